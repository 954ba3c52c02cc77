/*
 * Builds a headless machine screen from stub parts and checks how the chooser picks the machine to
 * play: the saved selectedTheme is compared with the name of each machine's parent object. Build
 * saves the theme, creates one inactive machine per name and runs one step, after which the
 * chooser has made its choice. One test follows a match into the shared parts, the spin call and
 * the held button; the other shows that without a match the same calls reach no machine.
 */
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Lobby;

public class CSGameChooserTests : GameTest
{
    /// <summary>
    /// With zero columns and an empty CreateMachine this stub cannot spin, and the refusal is
    /// logged with its object's name. That log line is how the tests see which machine a spin call
    /// reached.
    /// </summary>
    private sealed class StubReels : CSReelsBase
    {
        public override int ColumnCount => 0;

        public override CSReelColumn GetColumn(int index) => throw new InvalidOperationException("no columns");

        protected override void CreateMachine()
        {
        }
    }

    private sealed class SharedPart : Component, ICSReelsClient
    {
        public CSReelsBase? reels { get; set; }
    }

    private sealed record Screen(HeadlessHost Host, CSGameChooser Chooser, SharedPart[] Shared, Dictionary<string, CSGameReel> Games);

    // A machine screen with one machine per theme, each authored inactive, and the three shared parts.
    private static Screen Build(string selected, params string[] themes)
    {
        var host = NewHost(Saved(new CSGameData { selectedTheme = selected }));
        var games = new Dictionary<string, CSGameReel>();
        CSGameChooser chooser;
        SharedPart[] shared;
        using (host.World.BeginBuild())
        {
            var screen = host.World.CreateObject("MainGame");
            foreach (var theme in themes)
            {
                var parent = screen.CreateChild(theme);
                var reels = parent.CreateChild(theme + "Reels");
                games[theme] = new CSGameReel
                {
                    MainParent = parent,
                    Reels = reels.AddComponent<StubReels>(),
                    ReelAutoSpin = reels.AddComponent<CSReelAutoSpin>(),
                };
                // Deactivated after its children are attached, so a parent found active later was
                // switched on by the chooser.
                parent.SetActive(false);
            }

            shared = new[] { "WinAlert", "FreeGameBackground", "BottomPanel" }.Select(n => screen.CreateChild(n).AddComponent<SharedPart>()).ToArray();
            // Starts inactive, unlike the other two, so its state shows whether a machine was put
            // in play.
            shared[1].GameObject.SetActive(false);
            chooser = screen.AddComponent<CSGameChooser>();
            chooser.winAlert = shared[0];
            chooser.bgFreeGameInterface = shared[1];
            chooser.bottomPanel = shared[2];
            chooser.games = [.. games.Values];
        }

        host.Step();
        return new Screen(host, chooser, shared, games);
    }

    [Fact]
    public void TheMachineNamedLikeTheThemeIsPutInPlay()
    {
        var s = Build("Seven", "Eldorado", "Seven");
        var seven = s.Games["Seven"];
        Assert.Same(seven, s.Chooser.currentReel);
        Assert.True(seven.MainParent!.ActiveSelf);
        Assert.False(s.Games["Eldorado"].MainParent!.ActiveSelf);
        Assert.All(s.Shared, p => Assert.Same(seven.Reels, p.reels));
        Assert.True(s.Shared[1].GameObject.ActiveSelf);

        s.Chooser.Spin();
        Assert.True(s.Host.Log.Contains("Machine SevenReels cannot spin"));
        Assert.False(s.Host.Log.Contains("Machine EldoradoReels"));

        // Held past the hold time, the button turns auto-spin on for that machine only.
        s.Chooser.OnSpinDown();
        s.Host.Advance(1.3f);
        s.Chooser.OnSpinUp();
        Assert.True(seven.Reels!.autoSpin);
        Assert.False(s.Games["Eldorado"].Reels!.autoSpin);
    }

    /// <summary>
    /// An unknown name, an empty one, and one that differs from "Seven" in case alone, which shows
    /// that the match is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Atlantis")]
    [InlineData("")]
    [InlineData("seven")]
    public void WithoutAMatchingMachineNothingIsPreparedAndTheButtonDoesNothing(string selected)
    {
        var s = Build(selected, "Eldorado", "Seven");
        Assert.Null(s.Chooser.currentReel);
        Assert.All(s.Games.Values, g => Assert.False(g.MainParent!.ActiveSelf));
        Assert.All(s.Shared, p => Assert.Null(p.reels));
        Assert.False(s.Shared[1].GameObject.ActiveSelf);
        Assert.True(s.Host.Log.Contains("has no machine named"));

        // Both ways in, a direct spin and a hold of 1.3 seconds, run with currentReel null; they
        // must neither throw nor reach a stub, which would log its refusal.
        s.Chooser.Spin();
        s.Chooser.OnSpinDown();
        s.Host.Advance(1.3f);
        s.Chooser.OnSpinUp();
        Assert.False(s.Host.Log.Contains("cannot spin"));
    }
}
