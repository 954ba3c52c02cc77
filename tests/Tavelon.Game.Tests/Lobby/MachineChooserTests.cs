/*
 * Checks which machine a MachineChooser puts in play for the stored theme, and that spin input
 * reaches that machine or none. Build makes a screen holding one inactive machine per theme and
 * three shared parts, wires them into a chooser and steps the host once. The tests then read what
 * the chooser did from the active objects, the machine handed to the shared parts and the log.
 */
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Lobby;

public class MachineChooserTests : GameTest
{
    /// <summary>
    /// Has no columns, so a spin is refused with a logged "cannot spin" line that names the object.
    /// The tests use that line as proof of which machine a spin reached.
    /// </summary>
    private sealed class StubReels : ReelMachine
    {
        public override int ColumnCount => 0;

        public override ReelColumn GetColumn(int index) => throw new InvalidOperationException("no columns");

        protected override void CreateMachine()
        {
        }
    }

    /// <summary>
    /// Keeps the machine it is handed, so a test can see whether the chooser gave it one and which.
    /// </summary>
    private sealed class SharedPart : Component, ISharedMachinePart
    {
        public ReelMachine? Reels { get; set; }
    }

    private sealed record Screen(HeadlessHost Host, MachineChooser Chooser, SharedPart[] Shared, Dictionary<string, MachineEntry> Games);

    // A machine screen with one machine per theme, each authored inactive, and the three shared parts.
    private static Screen Build(string selected, params string[] themes)
    {
        var host = NewHost(Saved(new GameRecord { SelectedTheme = selected }));
        var games = new Dictionary<string, MachineEntry>();
        MachineChooser chooser;
        SharedPart[] shared;
        using (host.World.BeginBuild())
        {
            var screen = host.World.CreateObject("MainGame");
            foreach (var theme in themes)
            {
                var parent = screen.CreateChild(theme);
                var reels = parent.CreateChild(theme + "Reels");
                games[theme] = new MachineEntry
                {
                    MainParent = parent,
                    Reels = reels.AddComponent<StubReels>(),
                    ReelAutoSpin = reels.AddComponent<AutoSpinButton>(),
                };
                parent.SetActive(false);
            }

            shared = new[] { "WinAlert", "FreeGameBackground", "BottomPanel" }.Select(n => screen.CreateChild(n).AddComponent<SharedPart>()).ToArray();
            // Starts inactive so that a test can tell whether the chooser switched it on.
            shared[1].GameObject.SetActive(false);
            chooser = screen.AddComponent<MachineChooser>();
            chooser.WinAlert = shared[0];
            chooser.BgFreeGameInterface = shared[1];
            chooser.BottomPanel = shared[2];
            chooser.Games = [.. games.Values];
        }

        // The chooser's choice is read after this step, which follows the build scope so that its
        // fields are already set.
        host.Step();
        return new Screen(host, chooser, shared, games);
    }

    [Fact]
    public void TheMachineNamedLikeTheThemeIsPutInPlay()
    {
        var s = Build("Seven", "Eldorado", "Seven");
        var seven = s.Games["Seven"];
        Assert.Same(seven, s.Chooser.CurrentReel);
        Assert.True(seven.MainParent!.ActiveSelf);
        Assert.False(s.Games["Eldorado"].MainParent!.ActiveSelf);
        Assert.All(s.Shared, p => Assert.Same(seven.Reels, p.Reels));
        Assert.True(s.Shared[1].GameObject.ActiveSelf);

        s.Chooser.Spin();
        Assert.True(s.Host.Log.Contains("Machine SevenReels cannot spin"));
        Assert.False(s.Host.Log.Contains("Machine EldoradoReels"));

        // Held past the hold time, the button turns auto-spin on for that machine only.
        s.Chooser.OnSpinDown();
        s.Host.Advance(1.3f);
        s.Chooser.OnSpinUp();
        Assert.True(seven.Reels!.AutoSpinOn);
        Assert.False(s.Games["Eldorado"].Reels!.AutoSpinOn);
    }

    /// <summary>
    /// An unknown name, no name and a wrong case: seven does not match Seven, so names are compared
    /// with case.
    /// </summary>
    [Theory]
    [InlineData("Atlantis")]
    [InlineData("")]
    [InlineData("seven")]
    public void WithoutAMatchingMachineNothingIsPreparedAndTheButtonDoesNothing(string selected)
    {
        var s = Build(selected, "Eldorado", "Seven");
        Assert.Null(s.Chooser.CurrentReel);
        Assert.All(s.Games.Values, g => Assert.False(g.MainParent!.ActiveSelf));
        Assert.All(s.Shared, p => Assert.Null(p.Reels));
        Assert.False(s.Shared[1].GameObject.ActiveSelf);
        Assert.True(s.Host.Log.Contains("has no machine named"));

        s.Chooser.Spin();
        s.Chooser.OnSpinDown();
        s.Host.Advance(1.3f);
        s.Chooser.OnSpinUp();
        // A spin that reached a stub would have logged this, as the other test shows, so its
        // absence means no machine was asked.
        Assert.False(s.Host.Log.Contains("cannot spin"));
    }
}
