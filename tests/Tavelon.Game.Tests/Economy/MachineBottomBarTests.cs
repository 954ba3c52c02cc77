/*
 * Tests the machine's bottom bar: the bet ladder, the labels, the controls, the pending win and
 * the gamble button. PanelScene builds a bar on a headless host, and its author callback adds to
 * the bar before the scene is used. Bets are whole multiples of a lowest bet up to a highest step,
 * and both can change with the player's level. Level, theme and lite mode are set on the session
 * before the scene is built when a test needs the bar to start from them; animations move only as
 * the host is stepped.
 */
using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

public class MachineBottomBarTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();

    /// <summary>
    /// A third is taken in whole coins, so 20 gives 6. The highest bet is five times that rounded
    /// step, 30, and not a third of 100.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 30)]
    [InlineData(true, 30, 10)]
    [InlineData(true, 20, 6)]
    public void TheLadderStartsAtOneStepAndALiteMachineBetsAThird(bool lite, int minBet, int first)
    {
        GameSession.Of(_host.World).Lite = lite;
        var scene = new PanelScene<MachineBottomBar>(_host, minBet);

        Assert.Equal(first, scene.Panel.TotalBet);
        scene.Panel.OnBetMax();
        Assert.Equal(first * 5, scene.Panel.TotalBet);
    }

    /// <summary>
    /// A rung holds from its level until the next rung's: level 2 still uses the first, and level
    /// 40 the last. Bets run from MinBet to MinBet × MaxStep, such as 150 to 750.
    /// </summary>
    private static readonly BetBand[] Ladder =
    [
        new() { Level = 1, MinBet = 150, MaxStep = 5 },
        new() { Level = 3, MinBet = 300, MaxStep = 5 },
        new() { Level = 6, MinBet = 600, MaxStep = 10 },
    ];

    /// <summary>The rung of the player's level sets the ladder; a lite machine bets a third of its step.</summary>
    [Theory]
    [InlineData(1, false, 150, 750)]
    [InlineData(2, false, 150, 750)]
    [InlineData(3, false, 300, 1500)]
    [InlineData(40, false, 600, 6000)]
    [InlineData(4, true, 100, 500)]
    public void TheLadderIsTheRungOfThePlayersLevel(int level, bool lite, int lowest, int highest)
    {
        // Both are set before the panel is built, so its first bet already comes from the right
        // rung. At level 4 a lite machine takes 300 / 3 = 100 and tops out at 500.
        GameSession.Of(_host.World).Lite = lite;
        GameRecord.Instance.Level = level;
        var scene = new PanelScene<MachineBottomBar>(_host, author: p => p.Ladder = Ladder);

        Assert.Equal(lowest, scene.Panel.TotalBet);
        scene.Panel.OnBetMax();
        Assert.Equal(highest, scene.Panel.TotalBet);
    }

    /// <summary>
    /// A level-up onto a new rung takes the highest bet of that rung not above the bet before (or its first),
    /// but only once the machine rests with its controls on and its bet is not locked by a bonus.
    /// </summary>
    [Fact]
    public void ALevelUpMovesTheBetOntoTheNewRungWhenTheMachineRestsAndTheBetIsFree()
    {
        var scene = new PanelScene<MachineBottomBar>(_host, author: p => p.Ladder = Ladder);
        var panel = scene.Panel;
        panel.SetEnable(true);
        // Three steps of 150 take the bet from 150 to 600.
        for (var i = 0; i < 3; i++)
        {
            panel.StepBet(1);
        }

        Assert.Equal(600, panel.TotalBet);
        scene.Settings.Level = 2;
        Assert.Equal(600, panel.TotalBet);
        // 600 is also a multiple of the new rung's 300, so the bet does not move; the maximum of
        // 1500 below is what proves the rung changed.
        scene.Settings.Level = 3;
        Assert.Equal(600, panel.TotalBet);
        panel.OnBetMax();
        Assert.Equal(1500, panel.TotalBet);

        // A spin under way keeps the bet it was charged; the rung is taken when the controls come back.
        panel.SetEnable(false);
        scene.Settings.Level = 6;
        Assert.Equal(1500, panel.TotalBet);
        panel.SetEnable(true);
        // The new rung steps by 600, and 1200 is its highest bet that is not above 1500.
        Assert.Equal(1200, panel.TotalBet);

        // A first-rung bet below the new rung's lowest rises to it.
        var low = new PanelScene<MachineBottomBar>(NewHost(), author: p => p.Ladder = Ladder);
        low.Panel.SetEnable(true);
        low.Settings.Level = 7;
        Assert.Equal(600, low.Panel.TotalBet);
    }

    /// <summary>While a bonus holds the bet, no button, maximum or resumed bet moves it, nor a rung a level-up reaches.</summary>
    [Fact]
    public void ALockedBetStaysUntilItIsLetGo()
    {
        var scene = new PanelScene<MachineBottomBar>(_host, author: p => p.Ladder = Ladder);
        var panel = scene.Panel;
        panel.SetEnable(true);
        panel.StepBet(1);
        panel.BetLocked = true;

        _host.Tap("Canvas/Bottom/Plus");
        panel.StepBet(-1);
        panel.OnBetMax();
        // 450 is a bet of the current ladder, so only the lock can refuse it. Asking for the 300
        // already set succeeds, since nothing has to move.
        Assert.False(panel.TrySetTotalBet(450));
        Assert.True(panel.TrySetTotalBet(300));
        scene.Settings.Level = 3;
        Assert.Equal(300, panel.TotalBet);

        // Let go, the bet sits on the rung the level reached, and the ladder moves again.
        panel.BetLocked = false;
        Assert.Equal(300, panel.TotalBet);
        // 900 lies above the first rung's highest bet of 750, so accepting it shows that the rung
        // of level 3 is now in use, and a step down goes by 300.
        Assert.True(panel.TrySetTotalBet(900));
        panel.StepBet(-1);
        Assert.Equal(600, panel.TotalBet);
    }

    [Fact]
    public void TheBetLabelCountsToTheNewBetInAFifthOfASecond()
    {
        var scene = new PanelScene<MachineBottomBar>(_host, maxStep: 10);
        _host.Advance(0.5f);
        Assert.Equal("30", scene.Panel.BetLabel!.Text);

        scene.Panel.OnBetMax();
        // The label is caught partway between 30 and 300, so a label that jumps to the new bet
        // fails here.
        _host.Step(8);
        Assert.Equal("199", scene.Panel.BetLabel.Text);
        _host.Step(5);
        Assert.Equal("300", scene.Panel.BetLabel.Text);
    }

    [Fact]
    public void TheLadderHoldsAtBothEndsWithoutAnimating()
    {
        var scene = new PanelScene<MachineBottomBar>(_host, maxStep: 3);
        _host.Advance(0.5f);

        _host.Tap("Canvas/Bottom/Minus");
        Assert.Equal(30, scene.Panel.TotalBet);
        // A press at the end of the ladder must start no tween, or the label would count from a
        // number to itself.
        Assert.False(_host.World.Tweens.IsTweening(scene.Panel.BetLabel!.GameObject));

        // Two presses reach the top at 90; the other two must be ignored.
        for (var i = 0; i < 4; i++)
        {
            _host.Tap("Canvas/Bottom/Plus");
        }

        _host.Advance(0.5f);
        Assert.Equal(90, scene.Panel.TotalBet);
        scene.Panel.StepBet(1);
        scene.Panel.OnBetMax();
        Assert.False(_host.World.Tweens.IsTweening(scene.Panel.BetLabel.GameObject));
        Assert.Equal("90", scene.Panel.BetLabel.Text);
    }

    /// <summary>
    /// With zero or fewer steps the highest bet would fall below the first, so every move must
    /// leave the bet at 30.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void ALadderWithoutStepsKeepsItsFirstBet(int maxStep)
    {
        var scene = new PanelScene<MachineBottomBar>(_host, maxStep: maxStep);

        scene.Panel.StepBet(1);
        scene.Panel.StepBet(-1);
        scene.Panel.OnBetMax();

        Assert.Equal(30, scene.Panel.TotalBet);
    }

    [Theory]
    [InlineData(2500, true)]
    [InlineData(2499, false)]
    [InlineData(0, false)]
    public void ASpinIsAllowedWhileTheBalanceCoversTheBet(long balance, bool allowed)
    {
        // Five steps of 500 make a bet of 2500, so the rows test a balance equal to the bet, one
        // coin short of it, and empty.
        var scene = new PanelScene<MachineBottomBar>(_host, minBet: 500);
        scene.Panel.OnBetMax();
        Balance(_host.World, balance);
        Assert.Equal(allowed, scene.Panel.CanSpin);
    }

    [Fact]
    public void AWinStaysPendingAndShowsAsWholeCoins()
    {
        var scene = new PanelScene<MachineBottomBar>(_host);

        scene.Panel.Win = 250;
        Assert.Equal(2500L, scene.Bank.Bank);
        Assert.Equal(0, _host.Settings.SaveCount);
        Assert.Equal("250", scene.Panel.WinLabel!.Text);

        // This number is above 2 to the 24th and odd, so a float cannot hold it; a label that
        // passed through one would show a different number.
        scene.Panel.Win = 16_777_231;
        Assert.Equal("16777231", scene.Panel.WinLabel.Text);
    }

    [Fact]
    public void ASpinsBetBecomesExperienceWithAParticleFromTheBetLabel()
    {
        var scene = new PanelScene<MachineBottomBar>(_host);
        // The spark lives half a second and the host is not stepped after the grant, so it is
        // still in the world when looked up.
        scene.Xp.ParticleTemplate = new Prefab("XpSpark", o => o.AddComponent<ParticleEffect>().Duration = 0.5f);

        scene.Panel.AddXP(scene.Panel.TotalBet);

        Assert.Equal(30f, scene.Settings.Xp);
        Assert.NotNull(_host.World.Find("XpSpark"));
    }

    [Fact]
    public void SetEnableSwitchesEveryControlButTheGambleButtons()
    {
        Button gamble = null!;
        ButtonBehavior gambleLook = null!;
        // The callback adds a tagged button with an untagged child that has its own look, to show
        // that the exemption covers the tagged button and not what lies under it.
        var scene = new PanelScene<MachineBottomBar>(_host, author: p =>
        {
            var o = p.GameObject.CreateChild("Gamble");
            o.Tag = MachineBottomBar.GambleButtonTag;
            gamble = o.AddComponent<Button>();
            gambleLook = o.CreateChild("Look").AddComponent<ButtonBehavior>();
            gambleLook.GameObject.AddComponent<Button>();
        });

        // Plus is switched off by hand first, so disabling meets a control that is already off.
        // The bar is then enabled and disabled again to check the full round.
        scene.Plus.Interactable = false;
        scene.Panel.SetEnable(false);
        Assert.False(scene.Plus.Interactable);

        scene.Panel.SetEnable(true);
        scene.Panel.SetEnable(false);

        Assert.False(scene.Minus.Interactable);
        Assert.False(scene.SpinLook.Interactable);
        Assert.True(gamble.Interactable);
        Assert.False(gambleLook.Interactable);
    }

    [Fact]
    public void EnableSpinDrivesTheSpinButtonsLook()
    {
        var scene = new PanelScene<MachineBottomBar>(_host);
        scene.Panel.EnableSpin = false;
        Assert.False(scene.SpinLook.Interactable);
        Assert.False(scene.SpinLook.GetComponent<Button>()!.Interactable);
        scene.Panel.EnableSpin = true;
        Assert.True(scene.SpinLook.Interactable);
    }

    public static TheoryData<string, string> GambleThemes => new()
    {
        { "CS", "Seven" },
        { "LV", "Seven" },
    };

    [Theory]
    [MemberData(nameof(GambleThemes))]
    public void APendingWinSlidesTheGambleButtonUpAndNoWinSlidesItDown(string kind, string theme)
    {
        // The theme is set before the panel is built, since it can decide whether the gamble is
        // shown.
        GameRecord.Instance.SelectedTheme = theme;
        var (panel, gamble) = GamblePanel(kind);
        // The position authored in GamblePanel is the raised one; hidden, the button sits 60
        // lower, at -80.
        var up = new Vector3(300, -20, 0);

        Assert.Equal(up.Y - 60, gamble.Rect.LocalPosition.Y);
        Assert.False(gamble.Interactable);

        panel.Win = 250;
        // The button can be pressed as soon as there is a win, before the slide has ended.
        Assert.True(gamble.Interactable);
        _host.Advance(0.15f);
        Assert.InRange(gamble.Rect.LocalPosition.Y, up.Y - 59, up.Y - 1);
        _host.Advance(0.2f);
        Assert.Equal(up.Y, gamble.Rect.LocalPosition.Y);
        // The win raises the button but is not banked, so the balance is unchanged.
        Assert.Equal(2500L, panel.Coins!.Bank);

        panel.Win = 0;
        _host.Advance(0.35f);
        Assert.Equal(up.Y - 60, gamble.Rect.LocalPosition.Y);
        Assert.False(gamble.Interactable);
    }

    [Fact]
    public void TheTaveloniaLiteMachineNeverShowsItsGamble()
    {
        GameRecord.Instance.SelectedTheme = LiteBottomBar.NoGambleTheme;
        var (panel, gamble) = GamblePanel("LV");

        panel.Win = 250;
        _host.Advance(0.5f);

        Assert.False(gamble.Interactable);
        // -80 is the hidden position, 60 below the authored -20, so the button has not moved
        // despite the win.
        Assert.Equal(-80, gamble.Rect.LocalPosition.Y);
    }

    [Fact]
    public void TheGambleTakesThePendingWin()
    {
        var (panel, gamble) = GamblePanel("LV");
        var opened = new List<(int Which, long Stake)>();
        Action? close = null;
        // The handler only keeps the callback it is given, so the test can look at the bar while
        // the gamble is open and then close it itself.
        panel.GambleRequested += (which, stake, closed) =>
        {
            opened.Add((which, stake));
            close = closed;
        };
        var lv = (LiteBottomBar)panel;
        lv.Win = 250;
        _host.Advance(0.5f);

        lv.OnGamble();

        Assert.Single(opened);
        Assert.InRange(opened[0].Which, 1, 3);
        Assert.Equal(250L, opened[0].Stake);
        // The button is off while the gamble is open, so the same win cannot be staked twice.
        Assert.False(gamble.Interactable);
        close!();
        Assert.False(lv.ShowGamble);
    }

    [Fact]
    public void WithoutAGambleTheButtonOnlyLogs()
    {
        // Nothing subscribes to GambleRequested here, so a press must leave the win and the button
        // as they were.
        var (panel, gamble) = GamblePanel("CS");
        panel.Win = 100;

        ((ScatterWinBottomBar)panel).OnGamble();

        Assert.True(gamble.Interactable);
        Assert.Equal(100L, panel.Win);
        Assert.True(_host.Log.Contains("not there yet"));
    }

    /// <summary>
    /// Builds one of two bars, ScatterWinBottomBar for "CS" and LiteBottomBar for any other kind,
    /// and returns it with its gamble button. The button is made inside the author callback, so it
    /// is null until PanelScene has run that callback.
    /// </summary>
    private (MachineBottomBar Panel, Button Gamble) GamblePanel(string kind)
    {
        Button gamble = null!;
        void Author(MachineBottomBar p)
        {
            var o = p.GameObject.CreateChild("Gamble");
            o.Tag = MachineBottomBar.GambleButtonTag;
            o.Rect.SizeDelta = new Vector2(120, 60);
            o.Rect.AnchoredPosition = new Vector2(300, -20);
            gamble = o.AddComponent<Button>();
            // Each bar type declares its own Gamble, so the button has to be assigned through the
            // concrete type.
            if (p is ScatterWinBottomBar cs)
            {
                cs.Gamble = gamble;
            }
            else
            {
                ((LiteBottomBar)p).Gamble = gamble;
            }
        }

        MachineBottomBar panel = kind == "CS"
            ? new PanelScene<ScatterWinBottomBar>(_host, author: Author).Panel
            : new PanelScene<LiteBottomBar>(_host, author: Author).Panel;
        return (panel, gamble);
    }
}
