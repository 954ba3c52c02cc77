using Tavelon.Game.Bonus;
using Tavelon.Game.Gambles;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// What one kind of machine is made of, decided once from its data (lite or full, bonus, gamble): the family's
/// controller with its columns and companions, the bonus part it installs on it, the symbol view, the top and bottom panels, the free-game
/// panel and look, the card gamble, the bonus screens and the rules of its pay table. The scenes ask the kind and
/// never look at those fields of the data again. A new kind of machine is one subclass, listed in <see cref="For"/>.
/// </summary>
internal abstract class MachineKind
{
    protected MachineKind(MachineData machine, ReelSet reels)
    {
        Machine = machine;
        Reels = reels;

        // The data's gamble: 1 the higher-card gamble, 2 the lite machines' three (higher card, then two guesses).
        GamblePanels = machine.Gamble switch { 1 => 1, 2 => 3, _ => 0 };
    }

    public MachineData Machine { get; }

    /// <summary>The controller's family: five columns or three.</summary>
    public ReelSet Reels { get; }

    /// <summary>How many gamble panels a pending win can be staked in: 0, 1 (higher card) or 3 (one drawn at random).</summary>
    public int GamblePanels { get; }

    /// <summary>The kind of <paramref name="machine"/>, or none when no kind builds its bonus yet.</summary>
    public static MachineKind? For(MachineData machine) => machine switch
    {
        // The loader admits only the scatter-win bonus on a lite machine.
        { Lite: true } => new ScatterWinKind(machine),
        { Bonus: MachineBonusKind.ScatterWin } => new ScatterWinKind(machine),
        { Bonus: MachineBonusKind.Mill } => new MillKind(machine),
        { Bonus: MachineBonusKind.Graves } => new GravesKind(machine),
        _ => null,
    };

    /// <summary>The reel controller added to the machine (none before it is built); the bonus screens are built for it.</summary>
    protected ReelMachine? Controller { get; private set; }

    /// <summary>
    /// The family's controller on <paramref name="controller"/>, its presentation, expanding wild and auto-spin,
    /// then the kind's bonus, installed on the controller.
    /// </summary>
    public ReelMachine AddController(GameObject controller, ColumnLines[] columns, out AutoSpinButton autoSpin)
    {
        var reels = Reels.AddController(controller);
        Controller = reels;
        autoSpin = Reels.AddCompanions(controller, columns);
        reels.Bonus = AddBonus(controller);
        return reels;
    }

    public abstract SymbolView AddSymbol(GameObject symbol);

    public abstract MachineTopBar AddTopPanel(GameObject bar);

    /// <summary>
    /// The bottom panel; a machine with a gamble gets its button from <paramref name="gambleButton"/>, and one
    /// with three gambles the panel that draws among them.
    /// </summary>
    public MachineBottomBar AddBottomPanel(GameObject bar, Func<Button> gambleButton)
    {
        if (GamblePanels == 0)
        {
            return AddPlainBottomPanel(bar);
        }

        var button = gambleButton();
        return GamblePanels > 1 ? AddSlidingGamblePanel<LiteBottomBar>(bar, button) : AddCardBottomPanel(bar, button);
    }

    /// <summary>Whether the free-game panel has the total-bet box (beside its free spins, multiplier and win).</summary>
    public virtual bool FreeGamesShowTotalBet => true;

    /// <summary>The backdrop's free-game look.</summary>
    public virtual FreeGamesBackdrop AddFreeGameInterface(GameObject backdrop) => backdrop.AddComponent<FreeGamesBackdrop>();

    /// <summary>The higher-card gamble's controller.</summary>
    public virtual CardGamble AddCardGamble(GameObject root) => root.AddComponent<HigherCardGamble>();

    /// <summary>
    /// The bonus screens and popups the scatters open; returns the part the machine chooser points at the machine, if
    /// any, and sets <see cref="BonusInPlay"/>.
    /// </summary>
    public abstract ISharedMachinePart? BuildBonus(GameObject canvas, MachineBottomBar bottom, BalanceLabel bank);

    /// <summary>The built bonus as the saved record keeps it before its free game; none until it is built, or without one.</summary>
    public IBonusInPlay? BonusInPlay { get; protected set; }

    /// <summary>
    /// Gives the pay table's payline cells to a five-column machine, which fills them when it starts; the lite
    /// controller has no pay-table hook, so its lines go into the cells at once.
    /// </summary>
    public void ShowLines(InfoCellManager cells)
    {
        if (Reels.IsLite)
        {
            cells.SetCells(Controller?.Paylines ?? []);
        }
        else if (Controller is FullReelMachine full)
        {
            full.ICellManager = cells;
        }
    }

    /// <summary>
    /// The pay-table screen on <paramref name="root"/> over <paramref name="board"/>, closed by
    /// <paramref name="close"/>; <paramref name="open"/> opens it with its background's opacity, after
    /// <paramref name="opening"/>.
    /// </summary>
    public virtual OverlayPanel AddInfo(GameObject root, GameObject board, Button close, Action opening, out Action<float> open)
    {
        var info = root.AddComponent<PayTablePanel>();
        info.Boards = [board];
        close.OnClick.AddListener(info.OnClose);
        open = alpha =>
        {
            opening();
            info.Appear(alpha);
        };
        return info;
    }

    /// <summary>The heading of the bonus rules on the pay table's rules page.</summary>
    public abstract string BonusHeading { get; }

    /// <summary>The bonus rule for <paramref name="scatters"/> scatters; <paramref name="most"/> is the most the machine can show.</summary>
    public abstract PayTableRule BonusRule(int scatters, int most);

    /// <summary>The kind's bonus part on the controller's object.</summary>
    protected abstract MachineBonus AddBonus(GameObject controller);

    protected virtual MachineBottomBar AddPlainBottomPanel(GameObject bar) => bar.AddComponent<MachineBottomBar>();

    protected virtual MachineBottomBar AddCardBottomPanel(GameObject bar, Button gamble) => AddSlidingGamblePanel<ScatterWinBottomBar>(bar, gamble);

    /// <summary>A bottom panel whose gamble button, <paramref name="gamble"/>, slides up while a win is pending.</summary>
    protected static T AddSlidingGamblePanel<T>(GameObject bar, Button gamble)
        where T : SlidingGamblePanel, new()
    {
        var panel = bar.AddComponent<T>();
        panel.Gamble = gamble;
        gamble.OnClick.AddListener(panel.OnGamble);
        return panel;
    }
}
