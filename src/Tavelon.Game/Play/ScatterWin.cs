namespace Tavelon.Game.Play;

/// <summary>The scatters that count on a grid (three or more, outside free games), bottom row first and left to right.</summary>
public sealed record ScatterWin(int Count, IReadOnlyList<GridCell> Cells);
