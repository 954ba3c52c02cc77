namespace Tavelon.Platform;

/// <summary>One laid-out line: its width and its runs, placed from x = 0.</summary>
public sealed record TextLine(float Width, IReadOnlyList<PlacedRun> Runs);
