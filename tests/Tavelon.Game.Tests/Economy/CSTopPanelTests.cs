/*
 * Presses the buttons of the top bar and watches where they lead. The bar reaches the store,
 * information and settings panels through static hooks, and without a hook it only writes a log
 * line. The lobby button first asks whether a panel is open, then leaves the machine through a
 * loading scene chosen by network and sign-in state. Scene changes show only after the host has
 * stepped.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

public class CSTopPanelTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();

    [Fact]
    public void PanelsThatAreNotThereYetOnlyLog()
    {
        var scene = new PanelScene<CSBottomPanel>(_host);

        scene.Top.OnBuyCoins();
        scene.Top.OnInfo();
        scene.Top.OnSettings();
        // No scene has been registered, so the way to the lobby ends in a log line as well and not
        // in an exception.
        scene.Top.OnLobby("GameLobby");

        Assert.True(_host.Log.Contains("The coin store is not there yet."));
        Assert.True(_host.Log.Contains("The information screen is not there yet."));
        Assert.True(_host.Log.Contains("The settings panel is not there yet."));
        Assert.True(_host.Log.Contains("there is no scene \"Loading\""));
    }

    [Fact]
    public void TheButtonsReachTheirPanelsOnceTheyExist()
    {
        var scene = new PanelScene<CSBottomPanel>(_host);
        var calls = new List<string>();
        CSTopPanel.OpenStore = p => calls.Add("store");
        // Writes the alpha into the entry, so the list also shows that the information screen is
        // asked for at 0.75.
        CSTopPanel.OpenInfo = (p, alpha) => calls.Add($"info {alpha}");
        CSTopPanel.OpenSettings = p => calls.Add("settings");

        scene.Top.OnBuyCoins();
        scene.Top.OnInfo();
        scene.Top.OnSettings();

        Assert.Equal(["store", "info 0.75", "settings"], calls);
    }

    /// <summary>
    /// The loading screen with boards needs both a network and a signed-in player; if either is
    /// missing the plain one is used.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Loading")]
    [InlineData(true, false, "Loading")]
    [InlineData(true, true, "LoadingBoards")]
    public void TheLobbyButtonLeavesThroughTheLoadingScreen(bool online, bool signedIn, string scene)
    {
        var panels = new PanelScene<CSBottomPanel>(_host);
        _host.World.Scenes.Register("Loading", _ => { });
        _host.World.Scenes.Register("LoadingBoards", _ => { });
        _host.Device.IsNetworkReachable = online;
        CSTopPanel.IsSignedIn = () => signedIn;
        var left = 0;
        CSTopPanel.LeavingMachine = () => left++;
        // A reel sound is running when the player leaves. It has to be stopped, or it would go on
        // over the loading screen.
        CSSoundManager.instance!.Play("reel_spin");

        panels.Top.OnLobby("GameLobby");
        _host.Step();

        Assert.Equal(scene, _host.World.Scenes.ActiveScene);
        // The leaving hook runs once per departure, whichever loading screen is chosen.
        Assert.Equal(1, left);
        Assert.False(_host.Audio.Players.Single(p => p.ClipName == "reel_spin").IsPlaying);
    }

    [Fact]
    public void TheLobbyButtonWaitsWhileAPanelIsOpen()
    {
        var scene = new PanelScene<CSBottomPanel>(_host);
        // The target scene is registered, so only the open panel can be what keeps the button from
        // working.
        _host.World.Scenes.Register("Loading", _ => { });
        CSTopPanel.IsPanelOpen = () => true;

        scene.Top.OnLobby("GameLobby");
        _host.Step();

        Assert.Equal(string.Empty, _host.World.Scenes.ActiveScene);
    }

    [Fact]
    public void CoinsAndExperienceFromTheTopBar()
    {
        var scene = new PanelScene<CSBottomPanel>(_host);

        scene.Top.AddCoins(500);
        scene.Top.AddXPValue(50);

        // The coins go through the balance: 2500 + 500.
        Assert.Equal(3000f, scene.Stored.coins);
        Assert.Equal(50f, scene.Settings.xp);
        // Experience added from the top bar raises the number without creating the flying spark
        // object.
        Assert.Null(_host.World.Find("XpSpark"));
    }
}
