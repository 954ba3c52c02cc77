using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// One slot machine as its file describes it: the lobby tile (the fields of the tile data), the bet ladder, the
/// symbols with their pay rules, the weight table and its enable mask, the paylines and the bonus content.
/// Read once by <see cref="MachineLoader"/> and never changed afterwards.
/// </summary>
public sealed class MachineData
{
    /// <summary>The text resource the machine came from, for log lines.</summary>
    public string file = string.Empty;

    public string sceneName = string.Empty;

    /// <summary>The lobby tile's picture.</summary>
    public string sprite = string.Empty;

    public Vector2 size;

    /// <summary>The level the machine needs.</summary>
    public int experience;

    public bool lite;

    /// <summary>0 none, 1 the card gamble, 2 the lite gambles.</summary>
    public int gamble;

    public string background = string.Empty;

    public string freeGameBackground = string.Empty;

    /// <summary>The machine's tune (a music clip's name); empty: the tune of its family of machines.</summary>
    public string music = string.Empty;

    /// <summary>The bet ladder's rungs by level, the first from level 1; a player plays the last rung their level has reached.</summary>
    public BetBand[] ladder = [];

    /// <summary>The first rung's bet of one step, before a lite machine divides it by 3.</summary>
    public int minBet;

    /// <summary>The first rung's highest step.</summary>
    public int maxStep;

    public MachineSymbol[] symbols = [];

    public MachineAnimation wildExpand = new();

    public MachineAnimation wildExpandStay = new();

    public CSSymbolPercent[] percents = [];

    public CS2DBoolArray symbolEnabled = new();

    public MachineLine[] lines = [];

    public MachineBonusKind bonus;

    public MillBonusData? mill;

    /// <summary>The scatter-win table of a scatter-win machine; none for the others.</summary>
    public ScatterWinTable? scatterWin;

    public GravesBonusData? graves;

    public int Columns => lite ? 3 : 5;

    /// <summary>The bet of one step of the first rung as the bottom panel uses it: lite machines divide it by 3.</summary>
    public int StepBet => StepBetOf(minBet);

    /// <summary>The lowest bet of any rung: the first rung's first step.</summary>
    public int LowestBet => StepBet;

    /// <summary>The highest bet of any rung: the last rung's top step.</summary>
    public int HighestBet => ladder.Length == 0 ? StepBet * maxStep : StepBetOf(ladder[^1].minBet) * ladder[^1].maxStep;

    /// <summary>The rung a player of <paramref name="level"/> plays: the last one their level has reached.</summary>
    public BetBand Rung(int level) => BetBand.For(ladder, level) ?? new BetBand { minBet = minBet, maxStep = maxStep };

    /// <summary>The lowest and highest total bet of <paramref name="level"/>'s rung.</summary>
    public (int Lowest, int Highest) Bets(int level)
    {
        var rung = Rung(level);
        return (StepBetOf(rung.minBet), StepBetOf(rung.minBet) * rung.maxStep);
    }

    /// <summary>A rung's bet of one step as the bottom panel uses it: lite machines divide it by 3.</summary>
    public int StepBetOf(int rungMinBet) => lite ? rungMinBet / 3 : rungMinBet;

    public MachineSymbol? Symbol(CSSymbolType type) => Array.Find(symbols, s => s.type == type);

    /// <summary>Fresh line records for the evaluator, in evaluation order.</summary>
    public CSLine[] CreateLines(IAssets? assets = null) => [.. lines.Select(l => l.ToLine(assets))];
}
