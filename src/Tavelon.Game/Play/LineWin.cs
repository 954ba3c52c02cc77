namespace Tavelon.Game.Play;

/// <summary>One paying line of a grid: the line's index and number, its run's kind and length, the run's cells and its multiplier of the line bet.</summary>
public sealed record LineWin(int Line, int Number, SymbolKind Kind, int Count, IReadOnlyList<GridCell> Cells, float Multiplier);
