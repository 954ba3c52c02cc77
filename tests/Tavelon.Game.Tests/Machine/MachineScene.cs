/*
 * Builds a playable machine screen in a headless world and gives tests handles to its parts. The
 * constructor creates the object tree and the references between parts inside one build scope,
 * then steps the host, sets the balance and empties the sound log, so a test starts from an idle
 * machine. A test queues landing kinds on the column generators, starts a spin and reads the
 * panels. The number of spins is taken from the sound log, so clearing that log also resets the
 * count.
 */
using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Machine;

/// <summary>
/// A machine screen for tests: settings, evaluator, sounds, balance and top bar, a bottom panel whose spin button
/// carries its caption and is wired as a scene would wire it, a page view, and a controller of cells 100 × 100
/// over the test symbols. Every column lands the weighted kinds its <see cref="ColumnRandom"/> is given, or with
/// <c>gameRandom</c> draws from the game's own generator as a real machine does.
/// </summary>
internal sealed class MachineScene
{
    public static Vector2 Tile { get; } = new(100, 100);

    /// <summary>
    /// The lite flag keeps the full controller but runs it with the session's lite setting and
    /// three columns. The liteController flag also swaps in the lite versions of controller,
    /// column, presenter, wild and auto-spin button. Coins become the balance after set-up, and
    /// addPanel lets a test supply its own kind of bottom bar.
    /// </summary>
    public MachineScene(HeadlessHost host, bool lite = false, bool liteController = false, int minBet = 100, int lineCount = 20, long coins = 1000, Func<GameObject, MachineBottomBar>? addPanel = null, Prefab? particle = null, bool gameRandom = false)
    {
        Host = host;
        // The setting is made before any component exists, so the parts built below find it in
        // place.
        GameSession.Of(host.World).Lite = lite || liteController;
        var world = host.World;
        var columns = liteController || lite ? 3 : 5;
        Randoms = TestMachine.Randoms(columns);
        using (world.BeginBuild())
        {
            var managers = world.CreateObject("Managers");
            managers.AddComponent<PlayerRecord>();
            Game = managers.AddComponent<RunOptions>();
            // The names include those the tests look for in the log. Spins depends on spin_start,
            // so that one must stay.
            world.CreateObject("Sounds").AddComponent<GameSounds>().Sounds =
                new[] { "spin_start", "reel_spin", "spin_stop", "reel_stop", "Win_1", "Win_2", "Win_3", "slot_coins" }.Select(s => new Sound(s)).ToArray();

            var canvas = world.CreateObject("Canvas");
            canvas.Rect.Stretch();
            var top = canvas.CreateChild("Top");
            Bank = top.CreateChild("Balance").AddComponent<BalanceLabel>();
            Bank.FormatText = false;
            var xpObject = top.CreateChild("Experience");
            Xp = xpObject.AddComponent<ExperienceBar>();
            Xp.Power = 100;
            Xp.IncreasePercent = 0.5f;
            Top = top.AddComponent<MachineTopBar>();
            Top.CoinPanel = Bank;
            Top.XpPanel = Xp;

            var bottom = canvas.CreateChild("Bottom");
            var spin = bottom.CreateChild("Spin");
            spin.Rect.AnchoredPosition = new Vector2(500, -320);
            SpinImage = spin.AddComponent<Image>();
            SpinImage.Sprite = TestMachine.Picture("spin");
            SpinControl = spin.AddComponent<Button>();
            SpinControl.Transition = Transition.SpriteSwap;
            SpinControl.SpriteState = new SpriteState(Pressed: TestMachine.Picture("spin pressed"));
            var look = spin.AddComponent<ButtonBehavior>();
            Caption = spin.AddComponent<SpinButton>();
            Caption.SpinText = spin.CreateChild("Caption").AddComponent<Label>();
            Caption.SpinColor = Color.Yellow;
            Caption.HoldText = spin.CreateChild("Hold");
            // A supplied function receives the bottom object and must add the panel to it. The
            // lines below then wire that panel like the default one.
            Panel = addPanel?.Invoke(bottom) ?? bottom.AddComponent<MachineBottomBar>();
            Panel.Coins = Bank;
            Panel.SpinButton = look;
            // Lite machines get three times the minimum bet: 300 for the default of 100. The
            // layout tests still expect three Symbol_3 to pay 75, as on the normal machine.
            Panel.MinBet = minBet * (lite || liteController ? 3 : 1);
            Panel.MaxStep = 5;
            Panel.Xp = Xp;

            var pages = canvas.CreateChild("Pages");
            Pages = pages.AddComponent<PageView>();
            Pages.Content = pages.CreateChild("Content");
            Pages.Content.CreateChild("Normal");
            Pages.Content.CreateChild("Free");

            var machine = canvas.CreateChild("Machine");
            machine.Rect.Pivot = Vector2.Zero;
            // The area is five tiles wide even for three columns. With the pivot in the corner,
            // the offset of half its size, 250 by 150, centres it on its anchor.
            machine.Rect.SizeDelta = new Vector2(Tile.X * 5, Tile.Y * 3);
            machine.Rect.AnchoredPosition = new Vector2(-250, -150);
            machine.CreateChild("Line").AddComponent<Image>();
            var lineElements = machine.CreateChild("Lines");
            if (liteController)
            {
                Reels = machine.AddComponent<LiteReelMachine>();
                Presentation = machine.AddComponent<LiteWinLinePresenter>();
                machine.AddComponent<LiteWildExpansion>();
                AutoSpin = machine.AddComponent<LiteAutoSpinButton>();
                // Without the list of generators the columns draw from the game's own, and kinds
                // queued on Randoms have no effect.
                Reels.Reel = TestMachine.Reel<LiteReelColumn>(gameRandom ? null : Randoms, TestMachine.Symbol(particle: particle));
            }
            else
            {
                Reels = machine.AddComponent<FullReelMachine>();
                Presentation = machine.AddComponent<WinLinePresenter>();
                machine.AddComponent<WildExpansion>();
                AutoSpin = machine.AddComponent<AutoSpinButton>();
                Reels.Reel = TestMachine.Reel<FullReelColumn>(gameRandom ? null : Randoms, TestMachine.Symbol(particle: particle));
            }

            AutoSpin.NormalSprite = TestMachine.Picture("auto");
            AutoSpin.State = new SpriteState(Pressed: TestMachine.Picture("auto pressed"));
            // The lite controller's three columns stand in tiles 1 to 3 of the five, so the line
            // elements must be moved one tile to match.
            var firstX = liteController ? 1 : 0;
            Presentation.Columns = Enumerable.Range(0, columns).Select(c => new ColumnLines
            {
                Column = Enumerable.Range(0, 3).Select(r =>
                {
                    var e = lineElements.CreateChild($"L{c}{r}").AddComponent<LineDrawing>();
                    // Puts the element at the centre of its cell: column 0, row 0 gives (50, 50),
                    // or (150, 50) with the lite controller.
                    e.Rect.LocalPosition = new Vector3(Tile.X * (c + firstX + 0.5f), Tile.Y * (r + 0.5f), 0);
                    return e;
                }).ToArray(),
            }).ToArray();

            // Line 1 is the bottom row; the others run along the middle row, where the fillers never match.
            Reels.Paylines = Enumerable.Range(1, lineCount).Select(n => new Payline
            {
                Number = n,
                Line = Enumerable.Range(0, columns).Select(c => new ReelCell(c, n == 1 ? 0 : 1)).ToList(),
            }).ToArray();
            Reels.BasePanel = Panel;
            Reels.TopPanel = Top;
            Reels.ScrollView = Pages;
            // The free-game panel is made by its property initialiser, which runs before the
            // constructor body, so it exists here.
            Reels.FreeGamePanel = FreeGamePanel;

            // Press and release go to the auto-spin button, which can tell a hold from a tap,
            // while a click asks the controller for a spin.
            SpinControl.OnDown.AddListener(AutoSpin.OnSpinDown);
            SpinControl.OnUp.AddListener(AutoSpin.OnSpinUp);
            SpinControl.OnClick.AddListener(Reels.Spin);
        }

        // The order matters: the step lets the new parts start, the balance then replaces whatever
        // they began with, and the log is cleared last so that sounds from set-up aren't counted.
        host.Step();
        GameTest.Balance(host.World, coins);
        host.Audio.Played.Clear();
    }

    public HeadlessHost Host { get; }

    public List<ColumnRandom> Randoms { get; }

    public RunOptions Game { get; }

    public BalanceLabel Bank { get; }

    public ExperienceBar Xp { get; }

    public MachineTopBar Top { get; }

    public MachineBottomBar Panel { get; }

    public Image SpinImage { get; }

    public Button SpinControl { get; }

    public SpinButton Caption { get; }

    public PageView Pages { get; }

    public ReelMachine Reels { get; }

    public WinLinePresenter Presentation { get; }

    public AutoSpinButton AutoSpin { get; }

    public TestFreeGamePanel FreeGamePanel { get; } = new();

    /// <summary>
    /// Counts since the log was last cleared. A refused request plays no spin_start and so isn't
    /// counted.
    /// </summary>
    public int Spins => Host.Audio.Played.Count(s => s == "spin_start");

    /// <summary>Lands row 0 of the first <paramref name="count"/> columns on <paramref name="kind"/> at the next spin.</summary>
    public void LandBottomRow(SymbolKind kind, int count)
    {
        for (var c = 0; c < count; c++)
        {
            // Queues one kind per column. Rows 1 and 2 take the filler only while nothing else is
            // queued, so a second call before the spin would land its kind in row 1, not row 0.
            Randoms[c].Land(kind);
        }
    }

    /// <summary>Lands a scatter in row 2 of the first <paramref name="count"/> columns at the next spin.</summary>
    public void LandScatters(int count)
    {
        for (var c = 0; c < count; c++)
        {
            // Draws fill the rows from the bottom, so two fillers have to come before the scatter
            // to bring it to row 2.
            Randoms[c].Land(Randoms[c].Filler, Randoms[c].Filler, SymbolKind.SymbolScatter);
        }
    }

    /// <summary>Spins from idle and steps until the machine takes requests again; false if it never does.</summary>
    public bool SpinAndStop()
    {
        Reels.Spin();
        // Six seconds leave room for the 2.9 s that five columns need to stop.
        return Host.RunUntil(() => Reels.Enable, 6);
    }
}
