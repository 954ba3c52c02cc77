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
        host.Advance(0.3f);
        host.Tap("Canvas/Menu/Settings");
    }

    /// <summary>The machine scene on <paramref name="theme"/>, for a player of the level that unlocks it.</summary>
    /// <param name="economy">The economy file's text in place of the shipped one, when given.</param>
    internal static HeadlessHost Machine(string theme, int seed = 1, IRandom? random = null, long coins = 2500, string? economy = null)
    {
        var record = new CSGameData { selectedTheme = theme, coins = coins, level = UnlockLevel(theme) };
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, Random = random, ContentFolder = ShippedContent.Folder, StepSeconds = 1f / 60f, Settings = Saved(record) });
        if (economy is not null)
        {
            host.Text.Texts[DailyCaps.Path] = economy;
        }

        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step();
        return host;
    }

    /// <summary>The level the shipped machine <paramref name="theme"/> needs; 1 for a theme no machine has.</summary>
    internal static int UnlockLevel(string theme) =>
        MachineLoader.ShippedMachines.Contains("machines/" + theme.ToLowerInvariant()) ? ShippedContent.Machine("machines/" + theme.ToLowerInvariant()).experience : 1;

    private static CSReelsBase Reels(HeadlessHost host) => host.World.FindComponent<CSReelsBase>()!;

    private static CSBottomPanel Panel(HeadlessHost host) => host.World.FindComponent<CSBottomPanel>()!;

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
        var reels = Reels(host);
        Assert.Equal($"Canvas/Machines/{theme}/Reels", reels.GameObject.Path);
        Assert.True(reels.GameObject.ActiveInHierarchy);
        Assert.Equal(columns, reels.ColumnCount);
        Assert.Equal(10_000L, CSGameSettings.instance!.coins);
        var bet = Panel(host).totalBet;
        Assert.True(bet > 0);

        host.Tap(Spin);
        var tapped = host.World.Time.Time;
        Assert.Equal(10_000L - bet, CSGameSettings.instance.coins);
        Assert.False(reels.enable);
        Assert.True(host.RunUntil(() => reels.enable || Panel(host).win > 0, 8), "The machine never came to rest.");
        Assert.InRange(host.World.Time.Time - tapped, columns == 5 ? 2.85 : 2.65, 4.5);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Seven", typeof(CSCSReels), typeof(CSCSSymbol), typeof(CSCSTopPanel), typeof(CSCSBottomPanel), typeof(CSCSFreeGamePanel), typeof(CSCSFreeGameInterface))]
    [InlineData("Millfield", typeof(CSLFReels), typeof(CSLFSymbol), typeof(CSLFTopPanel), typeof(CSLFBottomPanel), typeof(CSLFFreeGamePanel), typeof(CSCSFreeGameInterface))]
    [InlineData("Nightfall", typeof(CSZLReel), typeof(CSZLSymbol), typeof(CSZLTopPanel), typeof(CSZLBottomPanel), typeof(CSZLFreeGamePanel), typeof(CSCSFreeGameInterface))]
    [InlineData("Diamonds", typeof(CSLVReelsLite), typeof(CSCSSymbol), typeof(CSCSTopPanel), typeof(CSLVBottomPanel), typeof(CSCSFreeGamePanel), typeof(CSLVFreeGameInterface))]
    [InlineData("Tavelonia", typeof(CSLVReelsLite), typeof(CSCSSymbol), typeof(CSCSTopPanel), typeof(CSLVBottomPanel), typeof(CSCSFreeGamePanel), typeof(CSLVFreeGameInterface))]
    public void Each_kind_of_machine_is_built_of_its_own_classes(string theme, Type controller, Type symbol, Type top, Type bottom, Type freeGames, Type look)
    {
        var host = Machine(theme);
        var reels = Reels(host);
        Assert.IsType(controller, reels);
        Assert.IsType(symbol, reels.GetColumn(0)[0]);
        Assert.IsType(top, host.World.FindComponent<CSTopPanel>());
        Assert.IsType(bottom, Panel(host));
        Assert.IsType(freeGames, reels.freeGamePanel);
        Assert.IsType(look, host.Get("Canvas/Background").GetComponent<CSCSFreeGameInterface>());

        // The chooser points the screen's shared parts at the machine in play.
        Assert.Same(reels, host.Get("Canvas/Background").GetComponent<CSCSFreeGameInterface>()!.reels);
        if (Panel(host) is ICSReelsClient client)
        {
            Assert.Same(reels, client.reels);
        }
    }

    [Theory]
    [InlineData("Seven", 166)]
    [InlineData("Tavelonia", 255)]
    public void The_expanded_wild_is_as_wide_as_a_cell_and_three_cells_high(string theme, float cell)
    {
        var host = Machine(theme);
        var symbol = host.World.Find("Canvas")!.GetComponentsInChildren<CSSymbol>()[0];
        Assert.All(symbol.wildExpand.animationData.frames.Concat(symbol.wildExpandStay.animationData.frames), f =>
        {
            Assert.Equal(cell, f.Size.X, 0.01f);
            Assert.InRange(f.Size.Y, 498 * 0.99f, 498 * 1.01f);
        });
    }

    [Fact]
    public void A_win_is_paid_at_the_next_spin()
    {
        // The first seed whose first spin on "Seven" pays a line too small to be celebrated; the scene is the same for every seed.
        for (var seed = 1; seed < 200; seed++)
        {
            var host = Machine("Seven", seed);
            var panel = Panel(host);
            var bet = panel.totalBet;
            host.Tap(Spin);
            host.RunUntil(() => Reels(host).enable, 8);
            host.Advance(0.2f);
            var win = panel.win;
            if (win <= 0 || Reels(host).celebration?.tiers.For(win, bet) is not null)
            {
                continue;
            }

            Assert.Equal(2500L - bet, CSGameSettings.instance!.coins);

            // The win effects play above the machine but inside the canvas, under its panels and popups.
            var effects = host.Get("Canvas/Machines/Seven/Effects");
            Assert.NotEmpty(effects.GetComponentsInChildren<ParticleEffect>(true));
            Assert.All(host.World.Roots, root => Assert.Empty(root.GetComponents<ParticleEffect>()));
            host.Tap(Spin);
            Assert.Equal(2500L - bet + win - bet, CSGameSettings.instance.coins);
            return;
        }

        Assert.Fail("No seed below 200 wins on the first spin.");
    }

    [Fact]
    public void An_unknown_theme_shows_the_first_shipped_machine_and_the_record_follows_it()
    {
        var host = Machine("Atlantis");
        Assert.Equal("Seven", CSGameData.Instance.selectedTheme);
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
        host.World.Canvas.SetScreenSize(host.Device.ScreenSize);
        host.Step();

        var hint = host.Get(Spin + "/Hold");
        Assert.True(hint.ActiveInHierarchy);
        var screen = host.World.Canvas.Rect;
        foreach (var corner in hint.Rect.GetWorldCorners())
        {
            Assert.InRange(corner.X, screen.X, screen.XMax);
            Assert.InRange(corner.Y, screen.Y, screen.YMax);
        }

        // Nor does it sit on a button: the spin button keeps its whole face.
        Assert.True(host.CanTap(Spin));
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
        host.Step(5);
        Assert.EndsWith(" fps)", readout.Display!.Readout!.Text, StringComparison.Ordinal);
        Assert.Equal(Spin, host.World.Pointer.Raycast(HeadlessHost.CenterOf(host.Get(Spin)))?.Path);

        host.World.Scenes.LoadNow(LobbyScene.Name);
        host.Step();
        Assert.Same(readout, host.World.FindComponent<FrameTimeSwitch>());
        Assert.True(readout.Showing);

        host.PressKey(Key.F3);
        Assert.False(readout.Showing);
    }
}
