using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// One slot machine as its file describes it: the lobby tile (the fields of the tile data), the bet ladder, the
/// symbols with their pay rules, the weight table and its enable mask, the paylines and the bonus content.
/// Read once by <see cref="MachineLoader"/> and never changed afterwards.
/// </summary>
public sealed class MachineData
{
    /// <summary>The text resource the machine came from, for log lines.</summary>
    public string File { get; set; } = string.Empty;

    public string SceneName { get; set; } = string.Empty;

    /// <summary>The lobby tile's picture.</summary>
    public string Sprite { get; set; } = string.Empty;

    public Vector2 Size { get; set; }

    /// <summary>The level the machine needs.</summary>
    public int Experience { get; set; }

    public bool Lite { get; set; }

    /// <summary>0 none, 1 the card gamble, 2 the lite gambles.</summary>
    public int Gamble { get; set; }

    public string Background { get; set; } = string.Empty;

    public string FreeGameBackground { get; set; } = string.Empty;

    /// <summary>The bet ladder's rungs by level, the first from level 1; a player plays the last rung their level has reached.</summary>
    public BetBand[] Ladder { get; set; } = [];

    /// <summary>The first rung's bet of one step, before a lite machine divides it by 3.</summary>
    public int MinBet { get; set; }

    /// <summary>The first rung's highest step.</summary>
    public int MaxStep { get; set; }

    public MachineSymbol[] Symbols { get; set; } = [];

    public MachineAnimation WildExpand { get; set; } = new();

    public MachineAnimation WildExpandStay { get; set; } = new();

    public WeightRow[] Percents { get; set; } = [];

    public ReelMask SymbolEnabled { get; set; } = new();

    public MachineLine[] Lines { get; set; } = [];

    public MachineBonusKind Bonus { get; set; }

    public MillBonusData? Mill { get; set; }

    /// <summary>The scatter-win table of a scatter-win machine; none for the others.</summary>
    public ScatterWinTable? ScatterWin { get; set; }

    public GravesBonusData? Graves { get; set; }

    public int Columns => Lite ? 3 : 5;

    /// <summary>The bet of one step of the first rung as the bottom panel uses it: lite machines divide it by 3.</summary>
    public int StepBet => StepBetOf(MinBet);

    /// <summary>The lowest bet of any rung: the first rung's first step.</summary>
    public int LowestBet => StepBet;

    /// <summary>The highest bet of any rung: the last rung's top step.</summary>
    public int HighestBet => Ladder.Length == 0 ? StepBet * MaxStep : StepBetOf(Ladder[^1].MinBet) * Ladder[^1].MaxStep;

    /// <summary>The rung a player of <paramref name="level"/> plays: the last one their level has reached.</summary>
    public BetBand Rung(int level) => BetBand.For(Ladder, level) ?? new BetBand { MinBet = MinBet, MaxStep = MaxStep };

    /// <summary>The lowest and highest total bet of <paramref name="level"/>'s rung.</summary>
    public (int Lowest, int Highest) Bets(int level)
    {
        var rung = Rung(level);
        return (StepBetOf(rung.MinBet), StepBetOf(rung.MinBet) * rung.MaxStep);
    }

    /// <summary>A rung's bet of one step as the bottom panel uses it: lite machines divide it by 3.</summary>
    public int StepBetOf(int rungMinBet) => Lite ? rungMinBet / 3 : rungMinBet;

    public MachineSymbol? Symbol(SymbolKind type) => Array.Find(Symbols, s => s.Type == type);

    /// <summary>Fresh line records for the evaluator, in evaluation order.</summary>
    public Payline[] CreateLines(IAssets? assets = null) => [.. Lines.Select(l => l.ToLine(assets))];
}
