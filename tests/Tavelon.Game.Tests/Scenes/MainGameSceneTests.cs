/*
 * Builds the machine scene from the shipped content in a headless host and checks its spins,
 * music, parts, layout and frame-time readout. Machine is the common start: it saves a player
 * record, creates the host, registers the game, loads the scene and runs one step, in that order.
 * Tests then act through taps, keys and steps, and read the outcome from the scene's components,
 * the player record, the audio and the log. Other scene tests share Machine, OpenSettings and the
 * paths of the spin button and the gear.
 */
using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>The machine scene as the game builds it from the shipped machine files and art names.</summary>
public class MainGameSceneTests : GameTest
{
    internal const string Spin = "Canvas/BottomPanel/Spin";

    /// <summary>The top bar's gear, which opens the in-game menu.</summary>
    internal const string Gear = "Canvas/TopPanel/Settings";

    /// <summary>The gear opens the in-game menu, and the menu's settings button the full settings panel.</summary>
    internal static void OpenSettings(HeadlessHost host)
    {
        host.Tap(Gear);
        // The menu needs time to open before its settings button can take the tap.
        host.Advance(0.3f);
        // The method returns right after this tap, so a caller that needs the full panel open has
        // to advance the host itself.
        host.Tap("Canvas/Menu/Settings");
    }

    /// <summary>The machine scene on <paramref name="theme"/>, for a player of the level that unlocks it.</summary>
    /// <param name="economy">The economy file's text in place of the shipped one, when given.</param>
    internal static HeadlessHost Machine(string theme, int seed = 1, IRandom? random = null, long coins = 2500, string? economy = null)
    {
        // The level is the one the theme asks for, so the machine is not locked for this player.
        var record = new GameRecord { SelectedTheme = theme, Coins = coins, Level = UnlockLevel(theme) };
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, Random = random, ContentFolder = ShippedContent.Folder, StepSeconds = 1f / 60f, Settings = Saved(record) });
        if (economy is not null)
        {
            // The replacement has to be in place before Register and LoadNow, so that the scene is
            // not built on the shipped text.
            host.Text.Texts[DailyCaps.Path] = economy;
        }

        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        // One step gives the new scene its first frame before a caller looks at it.
        host.Step();
        return host;
    }

    /// <summary>The level the shipped machine <paramref name="theme"/> needs; 1 for a theme no machine has.</summary>
    internal static int UnlockLevel(string theme) =>
        MachineLoader.ShippedMachines.Contains("machines/" + theme.ToLowerInvariant()) ? ShippedContent.Machine("machines/" + theme.ToLowerInvariant()).Experience : 1;

    private static ReelMachine Reels(HeadlessHost host) => host.World.FindComponent<ReelMachine>()!;

    private static MachineBottomBar Panel(HeadlessHost host) => host.World.FindComponent<MachineBottomBar>()!;

    [Theory]
    [InlineData("Seven", 5)]
    [InlineData("Eldorado", 5)]
    [InlineData("Football", 5)]
    [InlineData("Millfield", 5)]
    [InlineData("Nightfall", 5)]
    [InlineData("Tavelonia", 3)]
    [InlineData("Diamonds", 3)]
    public void Every_machine_builds_and_a_tap_spins_it_for_the_total_bet(string theme, int columns)
    {
        // Enough for the first bet of the dearest machine's ladder.
        var host = Machine(theme, coins: 10_000);
        // FindComponent returns a single machine, and the path check below proves it is the one
        // for the chosen theme.
        var reels = Reels(host);
        Assert.Equal($"Canvas/Machines/{theme}/Reels", reels.GameObject.Path);
        Assert.True(reels.GameObject.ActiveInHierarchy);
        Assert.Equal(columns, reels.ColumnCount);
        Assert.Equal(10_000L, PlayerRecord.Instance!.Coins);
        var bet = Panel(host).TotalBet;
        Assert.True(bet > 0);

        host.Tap(Spin);
        var tapped = host.World.Time.Time;
        // The bet is taken at the tap, while the reels still turn, and no win has been added yet.
        Assert.Equal(10_000L - bet, PlayerRecord.Instance.Coins);
        Assert.False(reels.Enable);
        // A win can keep the reels disabled while it is shown, so a win on the panel also ends the
        // wait.
        Assert.True(host.RunUntil(() => reels.Enable || Panel(host).Win > 0, 8), "The machine never came to rest.");
        // The spin cannot end before the last column's planned stop, which is the lower bound; the
        // upper one is the same 8 seconds the wait allows.
        Assert.InRange(host.World.Time.Time - tapped, ReelSchedule.Plan(reels.Timing, columns, 4, 1, new bool[columns])[^1].EndAt, 8);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Seven", "music_seven")]
    [InlineData("Eldorado", "music_eldorado")]
    [InlineData("Football", "music_football")]
    [InlineData("Millfield", "music_millfield")]
    [InlineData("Nightfall", "music_nightfall")]
    [InlineData("Diamonds", "music_diamonds")]
    [InlineData("Tavelonia", "music_lite")]
    public void EachMachinePlaysItsOwnTuneAndTheBonusTuneWhileAFreeGameLasts(string theme, string tune)
    {
        var host = Machine(theme);
        // Takes the latest track whose name starts with "music_", so sound effects played in
        // between do not count.
        string Music() => host.Audio.Played.Last(p => p.StartsWith("music_", StringComparison.Ordinal));
        host.Step();
        Assert.Equal(tune, Music());

        var reels = Reels(host);
        // The flag is set by hand in place of winning free games, and the music follows it at the
        // next step.
        reels.FreeGame = true;
        host.Step();
        Assert.Equal(GameManagers.BonusMusic, Music());
        reels.FreeGame = false;
        host.Step();
        Assert.Equal(tune, Music());
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("tune", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Seven", typeof(FullReelMachine), typeof(ScatterWinBonus), typeof(ScatterWinSymbolView), typeof(ScatterWinTopBar), typeof(ScatterWinBottomBar), true, typeof(FreeGamesBackdrop))]
    [InlineData("Millfield", typeof(FullReelMachine), typeof(MillBonus), typeof(MillSymbolView), typeof(MillTopBar), typeof(MillBottomBar), true, typeof(FreeGamesBackdrop))]
    [InlineData("Nightfall", typeof(FullReelMachine), typeof(GravesBonus), typeof(GravesSymbolView), typeof(GravesTopBar), typeof(GravesBottomBar), false, typeof(FreeGamesBackdrop))]
    [InlineData("Diamonds", typeof(LiteReelMachine), typeof(ScatterWinBonus), typeof(ScatterWinSymbolView), typeof(ScatterWinTopBar), typeof(LiteBottomBar), true, typeof(LiteFreeGamesBackdrop))]
    [InlineData("Tavelonia", typeof(LiteReelMachine), typeof(ScatterWinBonus), typeof(ScatterWinSymbolView), typeof(ScatterWinTopBar), typeof(LiteBottomBar), true, typeof(LiteFreeGamesBackdrop))]
    public void Each_kind_of_machine_is_built_of_its_own_parts(string theme, Type controller, Type bonus, Type symbol, Type top, Type bottom, bool totalBet, Type look)
    {
        var host = Machine(theme);
        var reels = Reels(host);
        // IsType asks for the exact class, so a machine built with a subclass or a base class of
        // the expected one fails.
        Assert.IsType(controller, reels);
        Assert.IsType(bonus, reels.Bonus);
        Assert.Same(reels, reels.Bonus!.Reels);
        Assert.IsType(symbol, reels.GetColumn(0)[0]);
        Assert.IsType(top, host.World.FindComponent<MachineTopBar>());
        Assert.IsType(bottom, Panel(host));
        var freeGames = Assert.IsType<FreeGamesPanel>(reels.FreeGamePanel);
        Assert.NotNull(freeGames.MultiplierPart);
        // The multiplier part is required of each machine here, but the total bet part must be
        // missing where the row says false, as for Nightfall.
        Assert.Equal(totalBet, freeGames.TotalBetPart is not null);
        Assert.IsType(look, host.Get("Canvas/Background").GetComponent<FreeGamesBackdrop>());

        // The chooser points the screen's shared parts at the machine in play.
        Assert.Same(reels, host.Get("Canvas/Background").GetComponent<FreeGamesBackdrop>()!.Reels);
        // Only a bottom bar that implements ISharedMachinePart has a machine to compare; for the
        // others this check is skipped.
        if (Panel(host) is ISharedMachinePart client)
        {
            Assert.Same(reels, client.Reels);
        }
    }

    [Theory]
    [InlineData("Seven", 166)]
    [InlineData("Tavelonia", 255)]
    public void The_expanded_wild_is_as_wide_as_a_cell_and_three_cells_high(string theme, float cell)
    {
        var host = Machine(theme);
        var symbol = host.World.Find("Canvas")!.GetComponentsInChildren<SymbolView>()[0];
        // Frames of both the growing and the staying animation are checked together, so the wild
        // cannot change size when one follows the other.
        Assert.All(symbol.WildExpand.AnimationData.Frames.Concat(symbol.WildExpandStay.AnimationData.Frames), f =>
        {
            Assert.Equal(cell, f.Size.X, 0.01f);
            // Three cells of 166 make 498, and one percent either way allows 493.02 to 502.98. The
            // height is the same for both themes, while the width follows the row.
            Assert.InRange(f.Size.Y, 498 * 0.99f, 498 * 1.01f);
        });
    }

    [Fact]
    public void A_win_is_paid_at_the_next_spin()
    {
        // The first seed whose first spin on "Seven" pays a line too small to be celebrated; the scene is the same for every seed.
        for (var seed = 1; seed < 200; seed++)
        {
            // Each seed gets a new host, so the coins start at 2500 again and nothing carries over
            // from a seed that was skipped.
            var host = Machine("Seven", seed);
            var panel = Panel(host);
            var bet = panel.TotalBet;
            host.Tap(Spin);
            host.RunUntil(() => Reels(host).Enable, 8);
            // Gives the panel a moment to show the win after the reels come to rest.
            host.Advance(0.2f);
            var win = panel.Win;
            // A celebrated win is passed over because the celebration would take the next tap, and
            // the second spin would not start.
            if (win <= 0 || Reels(host).Celebration?.Tiers.For(win, bet) is not null)
            {
                continue;
            }

            // The panel already shows the win, but the coins are still only the start less the
            // bet.
            Assert.Equal(2500L - bet, PlayerRecord.Instance!.Coins);

            // The win effects play above the machine but inside the canvas, under its panels and popups.
            var effects = host.Get("Canvas/Machines/Seven/Effects");
            Assert.NotEmpty(effects.GetComponentsInChildren<ParticleEffect>(true));
            // An effect placed at the root of the world would lie outside the canvas, so no root
            // may hold one.
            Assert.All(host.World.Roots, root => Assert.Empty(root.GetComponents<ParticleEffect>()));
            host.Tap(Spin);
            // The second tap pays the first win and charges the second bet. With a bet of 25 and a
            // win of 40, the coins go from 2500 to 2475, then to 2490.
            Assert.Equal(2500L - bet + win - bet, PlayerRecord.Instance.Coins);
            return;
        }

        // Reached when no seed gave a usable win, so the test cannot pass without having checked
        // one.
        Assert.Fail("No seed below 200 wins on the first spin.");
    }

    [Fact]
    public void An_unknown_theme_shows_the_first_shipped_machine_and_the_record_follows_it()
    {
        // No shipped machine has this name, so UnlockLevel gives 1 and the scene has to choose a
        // machine itself.
        var host = Machine("Atlantis");
        // The record is rewritten to the machine shown, so record and screen agree.
        Assert.Equal("Seven", GameRecord.Instance.SelectedTheme);
        Assert.True(host.Get("Canvas/Machines/Seven").ActiveInHierarchy);
        Assert.True(host.Log.Contains("No machine for the theme 'Atlantis'"));
    }

    [Theory]
    [InlineData("Seven", 1334, 750)]
    [InlineData("Seven", 1024, 768)]
    [InlineData("Diamonds", 2560, 1080)]
    public void The_hold_for_auto_hint_lies_on_the_screen_at_every_shape_of_window(string theme, int width, int height)
    {
        var host = Machine(theme);
        host.Device.ScreenSize = new System.Numerics.Vector2(width, height);
        // The canvas is given the new size as well as the device, and the step after it lets the
        // layout settle before the corners are read.
        host.World.Canvas.SetScreenSize(host.Device.ScreenSize);
        host.Step();

        var hint = host.Get(Spin + "/Hold");
        Assert.True(hint.ActiveInHierarchy);
        var screen = host.World.Canvas.Rect;
        foreach (var corner in hint.Rect.GetWorldCorners())
        {
            // The corners and the canvas rectangle are in the same world coordinates, so they
            // compare directly. The rows cover shapes from 4:3 (1024 by 768) to about 2.37:1 (2560
            // by 1080).
            Assert.InRange(corner.X, screen.X, screen.XMax);
            Assert.InRange(corner.Y, screen.Y, screen.YMax);
        }

        // Nor does it sit on a button: the spin button keeps its whole face.
        Assert.True(host.CanTap(Spin));
        // The hint is a child of the button, so if it caught the pointer the path would end in
        // "/Hold" and differ from Spin.
        Assert.Equal(Spin, host.World.Pointer.Raycast(HeadlessHost.CenterOf(host.Get(Spin)))?.Path);
    }

    [Fact]
    public void The_frame_time_key_shows_and_hides_the_readout_and_it_stays_as_it_was_across_scenes()
    {
        var host = Machine("Seven");
        var readout = host.World.FindComponent<FrameTimeSwitch>()!;
        Assert.False(readout.Showing);

        host.PressKey(Key.F3);
        Assert.True(readout.Showing);
        // A few frames have to pass before the readout has times to show.
        host.Step(5);
        Assert.EndsWith(" fps)", readout.Display!.Readout!.Text, StringComparison.Ordinal);
        // The readout lies over the scene but must not take the pointer from the spin button.
        Assert.Equal(Spin, host.World.Pointer.Raycast(HeadlessHost.CenterOf(host.Get(Spin)))?.Path);

        host.World.Scenes.LoadNow(LobbyScene.Name);
        host.Step();
        // The same instance has to survive the scene change; a new one would start hidden and lose
        // the player's choice.
        Assert.Same(readout, host.World.FindComponent<FrameTimeSwitch>());
        Assert.True(readout.Showing);

        host.PressKey(Key.F3);
        Assert.False(readout.Showing);
    }
}
