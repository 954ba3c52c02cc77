using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// How a presented win line tells itself apart besides its colour: a dash pattern by its number (line 1 whole, then
/// long dashes, short dashes, dash-dot, dots and long dashes with short gaps, round again every six), and, when the
/// player chose it, a colour from a palette that colour-blind players tell apart (in an order that keeps
/// neighbouring numbers far apart under every kind of colour blindness) in place of the machine's own colour.
/// Lengths are canvas units.
/// </summary>
public static class LineLook
{
    /// <summary>The colour-blind-safe palette, by line number from 1, round again every eight.</summary>
    public static Color[] SafePalette { get; } =
    [
        Color.FromBytes(230, 159, 0), Color.FromBytes(86, 180, 233), Color.FromBytes(213, 94, 0), Color.FromBytes(0, 114, 178),
        Color.FromBytes(240, 228, 66), Color.FromBytes(204, 121, 167), Color.FromBytes(255, 255, 255), Color.FromBytes(0, 158, 115),
    ];

    private static readonly float[][] Dashes =
    [
        [],
        [36, 14],
        [14, 10],
        [36, 10, 8, 10],
        [7, 9],
        [60, 8],
    ];

    /// <summary>The dash pattern of line <paramref name="number"/> (see <see cref="LineDrawing.Dash"/>).</summary>
    public static float[] DashOf(int number) => Dashes[Index(number, Dashes.Length)];

    /// <summary>The colour line <paramref name="line"/> is drawn in: its own, or the safe palette's.</summary>
    public static Color ColourOf(Payline line, bool safe) => safe ? SafePalette[Index(line.Number, SafePalette.Length)] : line.Color;

    private static int Index(int number, int count) => (((Math.Max(1, number) - 1) % count) + count) % count;
}
