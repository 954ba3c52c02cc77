using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The spin cycle shared by the five-column and the three-column controller: pay the pending win, charge the bet,
/// ask the <see cref="SpinEngine"/> for the spin's whole result, turn the columns to its grid, show its expanded
/// wilds, pay and present it; auto-spin and free games on top. The machine's bonus is a part of its own,
/// <see cref="Bonus"/>.
/// </summary>
public abstract class ReelMachine : Component
{
    /// <summary>The reel-column template cloned for every column.</summary>
    public Prefab? Reel { get; set; }

    /// <summary>The machine's paylines, in evaluation order.</summary>
    public Payline[] Paylines { get; set; } = [];

    public MachineBottomBar? BasePanel { get; set; }

    public IFreeGamesPanel? FreeGamePanel { get; set; }

    /// <summary>Page 0 in normal play, page 1 (the free-game panel) during free games.</summary>
    public PageView? ScrollView { get; set; }

    public MachineTopBar? TopPanel { get; set; }

    /// <summary>The bonus the scatters start, installed by the machine's kind; without one the scatters only lock the bet.</summary>
    public MachineBonus? Bonus
    {
        get => _bonus;
        set
        {
            _bonus = value;
            if (value is not null)
            {
                value.Reels = this;
            }
        }
    }

    /// <summary>Optional: shows the total win of a free game when it ends.</summary>
    public RewardPopup? RewardAlert { get; set; }

    /// <summary>
    /// Where the symbols' win effects are put: above the machine, below its panels and popups, so an effect still
    /// playing never covers a popup. None: at the top of the scene.
    /// </summary>
    public GameObject? EffectsParent { get; set; }

    /// <summary>Optional: the full-screen show of a win of a celebrated size; the lines are presented after it.</summary>
    public WinCelebration? Celebration { get; set; }

    /// <summary>The limits of the auto-spin runs: count and the conditions that end a run.</summary>
    public AutoPlay AutoPlay { get; } = new();

    /// <summary>How the columns move and land (the scene builder gives the content's); only the look depends on it.</summary>
    public ReelTiming Timing { get; set; } = ReelTiming.Shipped;

    /// <summary>Turbo: spins and the win-line cycle run the timing's turbo pace times faster; the draws stay the same.</summary>
    public bool Turbo => GameSession.Of(World).Settings?.Turbo == true;

    private MachineBonus? _bonus;
    private bool _autoSpin;
    private AutoSpinButton? _stateAutoSpin;
    private bool _enable;
    private WinLinePresenter? _reelAnimation;
    private bool _freeGame;
    private WildExpansion? _expandWild;
    private bool _turning;
    private bool _stopping;
    private SpinEngine? _engine;
    private SpinResult? _result;

    // The spin drawn is not booked yet: its columns turn, or its wilds expand.
    private bool _unbooked;

    /// <summary>Raised with the new value on every change of <see cref="FreeGame"/>.</summary>
    public event Action<bool> FreeGameValueChangedEvent = delegate { };

    /// <summary>
    /// Raised when a spin has been evaluated and paid, with its lines (the scatters first when three or more show)
    /// and the coins it adds: to the win, or to the free game's total at the free game's multiplier.
    /// </summary>
    public event Action<List<WinningLine>, long> SpinPaid = delegate { };

    /// <summary>Raised as a spin's result is drawn, before its columns turn: from here on its result is owed.</summary>
    public event Action<SpinResult>? SpinDrawn;

    /// <summary>Raised with the coins a bonus round pays when its win popup is collected.</summary>
    public event Action<long> BonusPaid = delegate { };

    /// <summary>Raised when an auto-spin run ends by itself, with why (the player's own stop is not announced).</summary>
    public event Action<AutoStop>? AutoSpinEnded;

    /// <summary>Raised true when a bonus starts (its scatters shown, or a free game starting) and false when it has ended.</summary>
    public event Action<bool>? BonusUnderWay;

    /// <summary>A spin was refused for its bet while this lower total bet is still covered by the balance.</summary>
    public event Action<int>? LowerBetOffered;

    public bool AutoSpinOn => _autoSpin;

    /// <summary>The machine accepts a spin; the bottom panel follows, except during auto-spin and free games.</summary>
    public bool Enable
    {
        get => _enable;
        set
        {
            if (value == _enable)
            {
                return;
            }

            _enable = value;
            if (!_freeGame && !_autoSpin)
            {
                BasePanel?.SetEnable(value);
            }
        }
    }

    /// <summary>Starts (true) or ends (false) a free game.</summary>
    public bool FreeGame
    {
        get => _freeGame;
        set
        {
            if (value == _freeGame)
            {
                return;
            }

            _freeGame = value;
            if (BasePanel is not null)
            {
                BasePanel.EnableSpin = !value;
            }

            FreeGameValueChangedEvent(value);
            if (value)
            {
                StartFreeGame();
            }
            else
            {
                EndFreeGame();
            }
        }
    }

    /// <summary>Number of reel columns the machine has built.</summary>
    public abstract int ColumnCount { get; }

    internal WinLinePresenter? ReelAnimation => _reelAnimation;

    /// <summary>The column at <paramref name="index"/>, 0 at the left.</summary>
    public abstract ReelColumn GetColumn(int index);

    /// <summary>The symbol view standing in <paramref name="cell"/>.</summary>
    public SymbolView CellToSymbol(ReelCell cell) => GetColumn(cell.Column)[cell.Row];

    /// <summary>The symbol view standing in <paramref name="cell"/>.</summary>
    public SymbolView CellToSymbol(GridCell cell) => GetColumn(cell.Column)[cell.Row];

    /// <summary>The result of the last spin started; none before the first.</summary>
    public SpinResult? LastResult => _result;

    /// <summary>
    /// The scatters of the last paid spin drawn that start the machine's bonus, until the bonus starts (its scatter
    /// line presented, or the machine left); none otherwise.
    /// </summary>
    public int? BonusToStart { get; private set; }

    /// <summary>The spin drawn and not booked yet (its columns turning or its wilds expanding); none at rest.</summary>
    public SpinResult? SpinInFlight => _unbooked ? _result : null;

    /// <summary>
    /// Books a spin in flight now, without landing or presenting it: the machine is being left or the game closes,
    /// and a spin's result is owed from the moment it was drawn. Its win becomes the pending win (a free spin's goes
    /// to the free game's total) and it is announced as any spin is, so it is paid and recorded once.
    /// </summary>
    public void BookSpinInFlight()
    {
        if (SpinInFlight is not { } result)
        {
            return;
        }

        _unbooked = false;
        var paylines = PresentedLines.For(result.Evaluation, Paylines, CellToSymbol);
        if (_freeGame)
        {
            var before = FreeGamePanel?.Win ?? 0;
            FreeGamePanel?.SetWin(result.Pay);
            SpinPaid(paylines, (FreeGamePanel?.Win ?? before) - before);
        }
        else
        {
            if (BasePanel is not null)
            {
                BasePanel.Win = result.Pay;
            }

            SpinPaid(paylines, result.Pay);
        }

        Services.Log.Info($"The spin in flight on {Name} is booked as the machine is left: it pays {result.Pay}.");
    }

    /// <summary>
    /// The engine of the machine as built: its lines, the pay rules its symbols carry and its columns' weighted
    /// sources. Made at the first spin.
    /// </summary>
    public SpinEngine Engine => _engine ??= CreateEngine();

    /// <summary>Whether wilds expand this spin: the machine has the expanding wild and the game's switch is on.</summary>
    public bool ExpandsWilds => _expandWild is not null && (GameSession.Of(World).GameManager?.ExpandWild ?? true);

    private SpinEngine CreateEngine()
    {
        var columns = Enumerable.Range(0, ColumnCount).Select(GetColumn).ToArray();
        var data = columns.Length > 0 && columns[0].Count > 0 ? columns[0][0]?.Data ?? [] : [];
        var rules = data.Where(d => d is not null).Select(d => (d.Type, (PayRule?)d.Rule));
        var evaluator = new LineEvaluator(rules, Paylines, columns.Length, Services.Log);
        return new SpinEngine(evaluator, [.. columns.Select(c => c.ReelRandom)]);
    }

    protected override void OnStarted()
    {
        _stateAutoSpin = GetComponent<AutoSpinButton>();
        _expandWild = GetComponent<WildExpansion>();
        _reelAnimation = GetComponent<WinLinePresenter>();
        if (BasePanel?.Coins is null)
        {
            Services.Log.Error($"Machine {Name} has no bottom panel with a balance; it cannot spin.");
        }

        CreateMachine();
        Enable = true;
    }

    /// <summary>Builds the columns when the machine starts.</summary>
    protected abstract void CreateMachine();

    public void SetAutoSpin(bool value)
    {
        if (_freeGame || value == _autoSpin)
        {
            return;
        }

        _autoSpin = value;
        if (value)
        {
            AutoPlay.Begin();
        }

        _stateAutoSpin?.SwapSpinSprite(BasePanel);
        if (value && !_freeGame && _autoSpin)
        {
            Spin();
        }
    }

    /// <summary>The columns of the current spin are still turning.</summary>
    public bool Turning => _turning;

    /// <summary>Seconds the columns take and the line cycle shows for, divided by this.</summary>
    internal float Pace => Turbo && Timing.TurboPace > 0 ? Timing.TurboPace : 1f;

    /// <summary>A spin request; while the columns turn it stops them instead, and it is ignored while wilds expand.</summary>
    public void Spin()
    {
        // A request while a win is celebrated goes to the celebration, as a tap on it would.
        if (Celebration is { IsShowing: true } show)
        {
            show.Skip();
            return;
        }

        if (!_enable)
        {
            if (_stateAutoSpin is not { HoldStartedAutoSpin: true })
            {
                StopReels();
            }

            return;
        }

        var panel = BasePanel;
        var coins = panel?.Coins;
        if (panel is null || coins is null || ColumnCount == 0)
        {
            Services.Log.Error($"Machine {Name} cannot spin without columns, a bottom panel and its balance.");
            return;
        }

        // The last spin's win is paid first and exactly once, even when this spin is then refused. The spin is played
        // at the bet it is charged: a level its experience reaches moves the bet only after it.
        var play = panel.Play;
        var bet = play.Bet.Total;
        if (!_freeGame)
        {
            play.PayPendingWin();
            if (!play.ChargeBet())
            {
                SetAutoSpin(false);

                // A lower bet the balance still covers is offered before the store, where the scene offers one.
                if (panel.LowerAffordableBet() is > 0 and var lower && LowerBetOffered is { } offer)
                {
                    offer(lower);
                }
                else
                {
                    TopPanel?.OnBuyCoins();
                }

                return;
            }

            panel.AddXP(bet);
            if (_autoSpin)
            {
                AutoPlay.Spun();
            }
        }

        Enable = false;
        _reelAnimation?.StopAnimatePlayLines();
        panel.Win = 0;
        var sound = GameSession.Of(World).Sound;
        sound?.Play("spin_start");
        sound?.Play("reel_spin");

        // The whole outcome is decided here; the columns only turn to it.
        var result = Engine.Spin(bet, _freeGame, ExpandsWilds);
        _result = result;
        _unbooked = true;
        BonusToStart = !_freeGame && result.Scatters is { } drawn ? drawn.Count : null;
        SpinDrawn?.Invoke(result);
        var columns = Enumerable.Range(0, ColumnCount).Select(GetColumn).ToArray();
        _turning = true;
        _stopping = false;
        panel.SetStopButton(true);
        var last = ColumnCount - 1;
        var teased = ReelSchedule.Anticipates(result, ColumnCount, [.. columns.Select(c => c.CanShowScatter)]);
        var plan = ReelSchedule.Plan(Timing, ColumnCount, columns[0].Count, Pace, teased);
        for (var i = 0; i <= last; i++)
        {
            columns[i].Animate(result.Landing(i), result.BlurSeed + i, plan[i], i == last ? OnReelsStopped : null, Timing.BlurTilesPerSecond);
        }

        Tease(teased, plan);
    }

    // While the bonus is one scatter away the rising sound plays and the teased columns glow, from the landing before
    // the first teased column to the last teased one's landing (each column's glow goes as it lands); the player's
    // stop ends them too.
    private void Tease(bool[] teased, ColumnMotion[] plan)
    {
        var first = Array.IndexOf(teased, true);
        if (first < 0)
        {
            return;
        }

        var end = Array.LastIndexOf(teased, true);
        var sound = GameSession.Of(World).Sound;
        Tweens.DelayedCall(this, first > 0 ? plan[first - 1].ImpactAt : 0, () =>
        {
            if (_turning && !_stopping)
            {
                sound?.Play("reel_tease");
                for (var c = first; c < teased.Length; c++)
                {
                    GetColumn(c).Tease(teased[c] && GetColumn(c).IsTurning);
                }
            }
        });
        Tweens.DelayedCall(this, plan[end].ImpactAt, () => sound?.Stop("reel_tease"));
    }

    /// <summary>
    /// Lands the turning columns now, in order, the timing's stop gap apart (each with its click), on the kinds the spin drew at its
    /// start; the result and its pay are those of the spin left alone. Nothing once the columns have stopped.
    /// </summary>
    public void StopReels()
    {
        if (!_turning || _stopping)
        {
            return;
        }

        _stopping = true;
        GameSession.Of(World).Sound?.Stop("reel_tease");
        var next = 0;
        for (var i = 0; i < ColumnCount; i++)
        {
            var column = GetColumn(i);
            if (!column.IsTurning)
            {
                continue;
            }

            if (next == 0)
            {
                column.Land();
            }
            else
            {
                Tweens.DelayedCall(this, next * Timing.StopGapSeconds / Pace, column.Land);
            }

            next++;
        }
    }

    /// <summary>
    /// The win sound's steps, in total bets: a win of at least the first is a good win ("Win_2"), of at least the
    /// second a big one ("Win_3"); smaller wins chime ("Win_1").
    /// </summary>
    public float[] WinSoundSteps { get; set; } = [5, 15];

    /// <summary>The win sound for <paramref name="win"/> at <paramref name="totalBet"/>.</summary>
    public string WinSound(long win, long totalBet)
    {
        var times = totalBet > 0 ? (double)win / totalBet : 0;
        var step = WinSoundSteps.Count(s => times >= s);
        return step switch
        {
            0 => "Win_1",
            1 => "Win_2",
            _ => "Win_3",
        };
    }

    /// <summary>The bet on one line: the total bet ÷ the lines, whole coins.</summary>
    public long LineBet => (BasePanel?.TotalBet ?? 0) / Math.Max(1, Paylines.Length);

    /// <summary>Books the pay of <paramref name="result"/> and presents its lines (shown as <paramref name="paylines"/>).</summary>
    private void CalculateResult(SpinResult result, List<WinningLine> paylines)
    {
        var win = result.Pay;
        // A celebrated win has the celebration's own sound; a smaller one chimes by its size.
        var celebrated = Celebration?.Tiers.For(win, result.Bet);
        if (win > 0 && celebrated is null)
        {
            GameSession.Of(World).Sound?.Play(WinSound(win, result.Bet));
        }

        // The win is booked before any celebration starts; the celebration only shows it.
        Action present;
        if (_freeGame)
        {
            var before = FreeGamePanel?.Win ?? 0;
            FreeGamePanel?.SetWin(win);
            SpinPaid(paylines, (FreeGamePanel?.Win ?? before) - before);
            present = () => _reelAnimation?.StartAnimatePlayLines(paylines, FreeGameAutoSpin);
        }
        else
        {
            if (BasePanel is not null)
            {
                BasePanel.Win = win;
            }

            SpinPaid(paylines, win);
            present = () => _reelAnimation?.StartAnimatePlayLines(paylines, _autoSpin ? AutoSpin : null);
        }

        if (celebrated is { } tier)
        {
            Celebration!.Play(win, tier, present, result.Bet);
        }
        else
        {
            present();
        }
    }

    /// <summary>Tells the listeners that a bonus round of this machine has paid <paramref name="coins"/>.</summary>
    internal void ReportBonusPaid(long coins) => BonusPaid(coins);

    /// <summary>
    /// Called once for each presented scatter line, with its number of scatters: stops auto-spin, locks the bet until
    /// the bonus's free game has ended and opens the machine's bonus.
    /// </summary>
    public virtual void BonusGame(int scatterCount)
    {
        BonusToStart = null;
        BonusUnderWay?.Invoke(true);
        if (_autoSpin)
        {
            AutoSpinEnded?.Invoke(AutoStop.Bonus);
        }

        SetAutoSpin(false);
        if (BasePanel is not null)
        {
            BasePanel.BetLocked = true;
        }

        _bonus?.Open(scatterCount);
    }

    /// <summary>Lets the bet go: the bonus's free game has ended, or the bonus could not start.</summary>
    internal void ReleaseBet()
    {
        BonusUnderWay?.Invoke(false);
        if (BasePanel is not null)
        {
            BasePanel.BetLocked = false;
        }
    }

    /// <summary>
    /// Resets the free-game total at the start and has the bonus give the free spins; at the end shows the total in
    /// the reward popup and clears the spins.
    /// </summary>
    private void UpdateFreeGamePanel(bool value)
    {
        if (value)
        {
            if (FreeGamePanel is not null)
            {
                FreeGamePanel.Win = 0;
            }

            _bonus?.StartFreeGame();
            return;
        }

        if (FreeGamePanel is null)
        {
            return;
        }

        if (FreeGamePanel.Win > 0)
        {
            ShowAlert(FreeGamePanel.Win);
        }

        FreeGamePanel.FreeSpins = 0;
    }

    /// <summary>
    /// Gives a starting free game its <paramref name="freeSpins"/>, last: a <typeparamref name="TPanel"/> first shows
    /// the rest of the bonus through <paramref name="show"/>; any other panel only counts the spins, after the warning
    /// that the machine <paramref name="needs"/> one; with no panel the free game ends at once.
    /// </summary>
    internal void GiveFreeSpins<TPanel>(int freeSpins, Action<TPanel> show, string needs)
        where TPanel : IFreeGamesPanel
    {
        switch (FreeGamePanel)
        {
            case TPanel panel:
                show(panel);
                panel.FreeSpins = freeSpins;
                break;
            case { } other:
                Services.Log.Warning($"Machine {Name} {needs}");
                other.FreeSpins = freeSpins;
                break;
            default:
                Services.Log.Error($"Machine {Name} has no free-game panel; its free game ends at once.");
                break;
        }
    }

    public void StartFreeGame()
    {
        // Auto-spin ends without a spin; the button's look follows so that later swaps stay in step.
        if (_autoSpin)
        {
            _autoSpin = false;
            _stateAutoSpin?.SwapSpinSprite(BasePanel);
        }

        BonusUnderWay?.Invoke(true);
        SetPage(1);
        UpdateFreeGamePanel(true);
        Tweens.DelayedCall(this, 1f, FreeGameAutoSpin);
    }

    public void EndFreeGame()
    {
        SetPage(0);
        UpdateFreeGamePanel(false);
        ReleaseBet();
        if (GameSession.Of(World).GameManager is { } settings)
        {
            settings.ExpandWild = false;
        }
    }

    /// <summary>Shows the free game's total; it reaches the balance when the player collects it.</summary>
    protected virtual void ShowAlert(long win)
    {
        if (RewardAlert is not null)
        {
            RewardAlert.AppearWithReward(win, null);
            return;
        }

        // Without a popup to collect it the total still reaches the balance.
        Services.Log.Warning($"Machine {Name} has no reward popup; the free-game win of {win} is paid at once.");
        BasePanel?.Coins?.Add(win, CoinSource.FreeGames, true);
    }

    private void OnReelsStopped()
    {
        _turning = false;
        BasePanel?.SetStopButton(false);
        var sound = GameSession.Of(World).Sound;
        sound?.Stop("reel_spin");
        sound?.Stop("reel_tease");
        sound?.Play("spin_stop");
        if (_expandWild is null || _result is not { WildColumns.Count: > 0 } result)
        {
            FindPayLines();
        }
        else
        {
            _expandWild.CheckExpandWild(result.WildColumns, FindPayLines);
        }
    }

    private void FindPayLines()
    {
        Enable = true;

        // Booked already: the machine was being left while it turned.
        if (!_unbooked)
        {
            return;
        }

        _unbooked = false;
        var paylines = _result is { } result ? PresentedLines.For(result.Evaluation, Paylines, CellToSymbol) : [];
        if (_result is { HasWin: true } won)
        {
            CalculateResult(won, paylines);
            EndAutoSpinRunIfDone();
            return;
        }

        SpinPaid(paylines, 0);
        EndAutoSpinRunIfDone();
        if (_freeGame)
        {
            FreeGameAutoSpin();
        }

        if (_autoSpin && !_freeGame)
        {
            Spin();
        }
    }

    /// <summary>After a spin of a run is evaluated and its win booked: the run ends on its last spin or on a condition.</summary>
    private void EndAutoSpinRunIfDone()
    {
        if (!_autoSpin || _freeGame || BasePanel is not { Coins: { } coins } panel)
        {
            return;
        }

        if (AutoPlay.StopFor(panel.Win, _result?.Bet ?? panel.TotalBet, CoinMath.Add(coins.Bank, panel.Win)) is { } why)
        {
            SetAutoSpin(false);
            AutoSpinEnded?.Invoke(why);
        }
    }

    private void AutoSpin()
    {
        if (!_freeGame && _autoSpin)
        {
            Spin();
        }
    }

    private void FreeGameAutoSpin()
    {
        // A spin still turning comes back here when it is evaluated; counting now would lose a free spin.
        if (!_enable)
        {
            return;
        }

        if (FreeGamePanel is { FreeSpins: > 0 } panel)
        {
            panel.FreeSpins--;
            Spin();
        }
        else
        {
            FreeGame = false;
        }
    }

    private void SetPage(int page)
    {
        if (ScrollView is not null && ScrollView.CurrentPage != page)
        {
            ScrollView.GoToPage(page);
        }
    }
}
