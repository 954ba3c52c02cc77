/*
 * Checks what the buttons of a machine's top bar do, on the screen that PanelScene builds. Store,
 * information and settings are events: with a subscriber the press reaches it, and without one it
 * leaves a log line. The lobby button changes scene instead, so those tests register the loading
 * scenes, press, and step the host before they read the active scene. A small games service at the
 * end supplies the signed-in state.
 */
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

public class MachineTopBarTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();

    [Fact]
    public void PanelsThatAreNotThereYetOnlyLog()
    {
        var scene = new PanelScene<MachineBottomBar>(_host);

        scene.Top.OnBuyCoins();
        scene.Top.OnInfo();
        scene.Top.OnSettings();
        // No scene is registered on this host, so the lobby press ends in a log line about
        // "Loading" and does not throw.
        scene.Top.OnLobby("GameLobby");

        Assert.True(_host.Log.Contains("The coin store is not there yet."));
        Assert.True(_host.Log.Contains("The information screen is not there yet."));
        Assert.True(_host.Log.Contains("The settings panel is not there yet."));
        Assert.True(_host.Log.Contains("there is no scene \"Loading\""));
    }

    [Fact]
    public void TheButtonsReachThePanelsThatListen()
    {
        var scene = new PanelScene<MachineBottomBar>(_host);
        var calls = new List<string>();
        scene.Top.StoreRequested += () => calls.Add("store");
        scene.Top.InfoRequested += alpha => calls.Add($"info {alpha}");
        scene.Top.SettingsRequested += () => calls.Add("settings");

        scene.Top.OnBuyCoins();
        scene.Top.OnInfo();
        scene.Top.OnSettings();

        Assert.Equal(["store", "info 0.75", "settings"], calls);
        Assert.False(_host.Log.Contains("not there yet"));
    }

    /// <summary>
    /// "LoadingBoards" is chosen when the network is reachable, the player is signed in and that
    /// scene is registered. Each other row takes one of the three away and ends at plain "Loading".
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "Loading")]
    [InlineData(true, false, true, "Loading")]
    [InlineData(true, true, true, "LoadingBoards")]
    [InlineData(true, true, false, "Loading")]
    public void TheLobbyButtonLeavesThroughTheLoadingScreen(bool online, bool signedIn, bool boards, string scene)
    {
        // This test needs its own host because the games service is handed over in the options at
        // construction.
        var host = new HeadlessHost(new HeadlessOptions { Games = new SignedIn(signedIn) });
        var panels = new PanelScene<MachineBottomBar>(host);
        host.World.Scenes.Register("Loading", _ => { });
        if (boards)
        {
            host.World.Scenes.Register("LoadingBoards", _ => { });
        }

        host.Device.IsNetworkReachable = online;
        // PanelScene declares "reel_spin" as a looping sound, so it would not end by itself; the
        // last assertion shows that leaving the machine stops it.
        GameSounds.Instance!.Play("reel_spin");

        panels.Top.OnLobby("GameLobby");
        host.Step();

        Assert.Equal(scene, host.World.Scenes.ActiveScene);
        Assert.Equal(new LoadingTarget(LoadingDirection.Out), host.World.Scenes.Argument<LoadingTarget>());
        Assert.False(host.Audio.Players.Single(p => p.ClipName == "reel_spin").IsPlaying);
    }

    [Fact]
    public void TheLobbyButtonWaitsWhileAFullScreenPanelIsOpen()
    {
        var scene = new PanelScene<MachineBottomBar>(_host);
        _host.World.Scenes.Register("Loading", _ => { });
        var info = scene.Top.GameObject.CreateChild("Info").AddComponent<PayTablePanel>();
        info.Board = info.GameObject.CreateChild("Board");
        info.Appear(MachineTopBar.InfoBackgroundAlpha);

        scene.Top.OnLobby("GameLobby");
        _host.Step();
        // "Loading" is registered, so the empty scene name after a step comes from the open panel
        // holding the press back.
        Assert.Equal(string.Empty, _host.World.Scenes.ActiveScene);

        info.OnClose();
        // Half a second passes after OnClose before the second press, which gives the panel time
        // to go.
        _host.Advance(0.5f);
        scene.Top.OnLobby("GameLobby");
        _host.Step();
        Assert.Equal("Loading", _host.World.Scenes.ActiveScene);
    }

    [Fact]
    public void ExperienceFromTheTopBar()
    {
        var scene = new PanelScene<MachineBottomBar>(_host);

        scene.Top.AddXPValue(50);

        Assert.Equal(50f, scene.Settings.Xp);
        Assert.Null(_host.World.Find("XpSpark"));
    }

    /// <summary>
    /// Answers with the sign-in state given to the constructor and calls back at once, before the
    /// method returns. Sign-up, saves and scores report refusal, an error or nothing, so no test
    /// depends on their data.
    /// </summary>
    private sealed class SignedIn(bool authenticated) : IGamesService
    {
        public bool IsAuthenticated => authenticated;

        public GamesProfile? LocalPlayer => null;

        public bool NeedsNickname => false;

        public bool IsNicknameAllowed(string nickname) => true;

        public void Authenticate(Action<bool> done) => done(authenticated);

        public void SignUp(string nickname, Action<GamesSignUp> done) => done(GamesSignUp.Refused);

        public void ReadSave(string slot, Action<GamesStatus, CloudSave?> done) => done(GamesStatus.InternalError, null);

        public void WriteSave(string slot, byte[] data, Action<GamesStatus, long> done) => done(GamesStatus.InternalError, 0);

        public void ReportScore(string leaderboard, long score, Action<bool> done) => done(false);

        public void LoadScores(string leaderboard, int count, Action<LeaderboardScore?, IReadOnlyList<LeaderboardScore>?> done) => done(null, []);

        public void ShowLeaderboard(string leaderboard)
        {
        }
    }
}
