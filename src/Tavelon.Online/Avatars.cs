using System.Security.Cryptography;

namespace Tavelon.Online;

/// <summary>
/// Each player's picture, made from their id: a mirrored 5 x 5 pattern in one colour on a pale ground of the same
/// hue, 128 x 128 pixels. The same id always gives the same picture, so nothing is stored and nothing is uploaded.
/// </summary>
public static class Avatars
{
    public const int Size = 128;

    private const int Cells = 5;

    private const int Cell = 20;

    private const int Margin = (Size - (Cells * Cell)) / 2;

    /// <summary>The player's picture as a PNG file.</summary>
    public static byte[] Png(Guid player)
    {
        var seed = SHA256.HashData(player.ToByteArray());
        var hue = ((seed[0] << 8) | seed[1]) % 360;
        var ink = Hsl(hue, 0.65, 0.45);
        var ground = Hsl(hue, 0.45, 0.90);
        var filled = new bool[Cells, Cells];
        for (var row = 0; row < Cells; row++)
        {
            for (var column = 0; column < (Cells + 1) / 2; column++)
            {
                // Bits from the hash past the colour bytes; the left half is mirrored onto the right.
                var bit = (row * 3) + column;
                var on = ((seed[2 + (bit / 8)] >> (bit % 8)) & 1) == 1;
                filled[row, column] = on;
                filled[row, Cells - 1 - column] = on;
            }
        }

        var rgb = new byte[Size * Size * 3];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                int cx = (x - Margin) / Cell, cy = (y - Margin) / Cell;
                var inside = x >= Margin && y >= Margin && cx < Cells && cy < Cells && filled[cy, cx];
                var colour = inside ? ink : ground;
                var at = ((y * Size) + x) * 3;
                rgb[at] = colour.R;
                rgb[at + 1] = colour.G;
                rgb[at + 2] = colour.B;
            }
        }

        return PngWriter.Rgb(Size, Size, rgb);
    }

    private static (byte R, byte G, byte B) Hsl(int hue, double saturation, double lightness)
    {
        var c = (1 - Math.Abs((2 * lightness) - 1)) * saturation;
        var h = hue / 60.0;
        var x = c * (1 - Math.Abs((h % 2) - 1));
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0.0),
            1 => (x, c, 0.0),
            2 => (0.0, c, x),
            3 => (0.0, x, c),
            4 => (x, 0.0, c),
            _ => (c, 0.0, x),
        };
        var m = lightness - (c / 2);
        static byte B(double v) => (byte)Math.Round(Math.Clamp(v, 0, 1) * 255);
        return (B(r + m), B(g + m), B(b + m));
    }
}
