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

    public int minBet;

    public int maxStep;

    public MachineSymbol[] symbols = [];

    public MachineAnimation wildExpand = new();

    public MachineAnimation wildExpandStay = new();

    public CSSymbolPercent[] percents = [];

    public CS2DBoolArray symbolEnabled = new();

    public MachineLine[] lines = [];

    public MachineBonusKind bonus;

    public MillBonusData? mill;

    public GravesBonusData? graves;

    public int Columns => lite ? 3 : 5;

    /// <summary>The bet of one ladder step as the bottom panel uses it: lite machines divide it by 3.</summary>
    public int StepBet => lite ? minBet / 3 : minBet;

    public int LowestBet => StepBet;

    public int HighestBet => StepBet * maxStep;

    public MachineSymbol? Symbol(CSSymbolType type) => Array.Find(symbols, s => s.type == type);

    /// <summary>Fresh line records for the evaluator, in evaluation order.</summary>
    public CSLine[] CreateLines(IAssets? assets = null) => [.. lines.Select(l => l.ToLine(assets))];
}
