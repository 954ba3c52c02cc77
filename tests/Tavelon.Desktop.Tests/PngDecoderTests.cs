/*
 * Checks the PNG decoder in three ways: against small files encoded here, against a reference
 * decoder on shipped art, and with broken files that must be refused. Encode turns one fixed 3 × 2
 * picture into a file of a given colour type and row filter, and returns the straight RGBA that
 * type can still express. The decoder gives premultiplied pixels, so Premultiplied is applied to
 * the expected side before each comparison.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using StbImageSharp;

namespace Tavelon.Desktop.Tests;

public sealed class PngDecoderTests
{
    // Three pixels a row, two rows, straight alpha: opaque red, half-transparent green, clear blue / grey steps.
    private static readonly byte[] Rgba =
    [
        255, 0, 0, 255, 0, 200, 0, 128, 0, 0, 255, 0,
        10, 20, 30, 255, 90, 90, 90, 64, 250, 240, 230, 255,
    ];

    public static TheoryData<int, int> Kinds()
    {
        var data = new TheoryData<int, int>();
        // These are the five colour types PNG defines, each paired with its five row filters,
        // which makes 25 cases.
        foreach (var colourType in new[] { 0, 2, 3, 4, 6 })
        {
            for (var filter = 0; filter <= 4; filter++)
            {
                data.Add(colourType, filter);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_colour_type_and_row_filter_reads_back_premultiplied(int colourType, int filter)
    {
        var (file, expectedStraight) = Encode(colourType, filter);
        var pixels = PngDecoder.Decode(file, out var width, out var height);
        Assert.Equal((3, 2), (width, height));
        Assert.Equal(Premultiplied(expectedStraight), pixels);
    }

    [Fact]
    public void A_shipped_picture_matches_a_reference_decoder()
    {
        var art = Path.Combine(AppContext.BaseDirectory, "content", "art");
        foreach (var name in new[] { "ui/lobby/background", "seven/tile", "ui/buttons/green_normal" })
        {
            var file = File.ReadAllBytes(Path.Combine(art, name + ".png"));
            var reference = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            var pixels = PngDecoder.Decode(file, out var width, out var height);
            Assert.Equal((reference.Width, reference.Height), (width, height));
            Assert.True(Premultiplied(reference.Data).AsSpan().SequenceEqual(pixels), name);
        }
    }

    [Fact]
    public void Broken_and_oversized_files_are_refused_as_invalid_data()
    {
        var (good, _) = Encode(6, 4);
        // The last 20 bytes are the 12-byte IEND chunk, the 4-byte CRC of the last IDAT and the
        // final 4 bytes of its data, which are the zlib checksum. The cut therefore ends the file
        // inside a chunk.
        var truncated = good[..(good.Length - 20)];
        var corrupt = (byte[])good.Clone();
        // The signature takes 8 bytes, IHDR 25, and the IDAT length and type 8, so data starts at
        // 41 and byte 45 is the fifth of the compressed stream. Encoding with type 6 matters: a
        // palette file would have PLTE here.
        corrupt[45] ^= 0xFF;
        var huge = GeneratedPng.Claiming(PngDecoder.MaxSide + 1, 16);
        foreach (var bad in new[] { "not a picture"u8.ToArray(), truncated, corrupt, huge })
        {
            Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(bad, out _, out _));
        }
    }

    private static byte[] Premultiplied(byte[] straight)
    {
        var p = (byte[])straight.Clone();
        for (var i = 0; i < p.Length; i += 4)
        {
            for (var c = 0; c < 3; c++)
            {
                // Integer division rounds down, and the decoder must round the same way to match
                // exactly. Green 200 at alpha 128 gives 25600 / 255 = 100, and alpha 0 clears the
                // colour. Alpha itself is left as it is.
                p[i + c] = (byte)(p[i + c] * p[i + 3] / 255);
            }
        }

        return p;
    }

    /// <summary>A 3 × 2 PNG of <see cref="Rgba"/> in the given colour type, every row with the given filter; and the RGBA it stands for.</summary>
    private static (byte[] File, byte[] Rgba) Encode(int colourType, int filter)
    {
        // Bytes per pixel at 8 bits a channel; a palette pixel is a single index byte.
        var channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var expected = new byte[Rgba.Length];
        var rows = new byte[2][];
        var palette = new List<byte>();
        var alphas = new List<byte>();
        for (var y = 0; y < 2; y++)
        {
            rows[y] = new byte[3 * channels];
            for (var x = 0; x < 3; x++)
            {
                var i = ((y * 3) + x) * 4;
                byte r = Rgba[i], g = Rgba[i + 1], b = Rgba[i + 2], a = Rgba[i + 3];
                // Types 0 and 4 cannot hold colour, so the expected pixel uses this average too:
                // the green pixel becomes 200 / 3 = 66. Types without alpha expect 255.
                var grey = (byte)((r + g + b) / 3);
                (byte, byte, byte, byte) shown = colourType switch
                {
                    0 => (grey, grey, grey, 255),
                    2 => (r, g, b, 255),
                    4 => (grey, grey, grey, a),
                    _ => (r, g, b, a),
                };
                (expected[i], expected[i + 1], expected[i + 2], expected[i + 3]) = shown;
                var o = x * channels;
                switch (colourType)
                {
                    case 0:
                        rows[y][o] = grey;
                        break;
                    case 2:
                        (rows[y][o], rows[y][o + 1], rows[y][o + 2]) = (r, g, b);
                        break;
                    case 3:
                        // The index is taken before the colour is added, so the six pixels get
                        // entries 0 to 5, with no sharing. The alphas grow in step, since tRNS
                        // holds one alpha for each palette entry in order.
                        rows[y][o] = (byte)(palette.Count / 3);
                        palette.AddRange([r, g, b]);
                        alphas.Add(a);
                        break;
                    case 4:
                        (rows[y][o], rows[y][o + 1]) = (grey, a);
                        break;
                    default:
                        (rows[y][o], rows[y][o + 1], rows[y][o + 2], rows[y][o + 3]) = (r, g, b, a);
                        break;
                }
            }
        }

        var raw = new MemoryStream();
        for (var y = 0; y < 2; y++)
        {
            raw.WriteByte((byte)filter);
            var row = rows[y];
            // Prediction uses the unfiltered bytes of the row above, which is why all rows are
            // built first. The first row has none above it and predicts from zeros.
            var prior = y == 0 ? new byte[row.Length] : rows[y - 1];
            for (var i = 0; i < row.Length; i++)
            {
                // The left neighbour is the same channel one pixel back, hence the step of a whole
                // pixel's channels; before the first pixel it counts as 0.
                int a = i >= channels ? row[i - channels] : 0, b = prior[i], c = i >= channels ? prior[i - channels] : 0;
                var predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The difference wraps to a byte. With type 0 and filter 1, the first row's greys
                // 85, 66, 85 are written as 85, 237, 19, because 66 - 85 = -19 wraps to 237.
                raw.WriteByte((byte)(row[i] - predicted));
            }
        }

        var compressed = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so the compressed bytes
        // may be read only after this block; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(raw.ToArray());
        }

        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, 3);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 2);
        (header[8], header[9]) = (8, (byte)colourType);
        Chunk(file, "IHDR", header);
        // PNG requires the palette before the transparency, and both before the image data.
        if (colourType == 3)
        {
            Chunk(file, "PLTE", [.. palette]);
            Chunk(file, "tRNS", [.. alphas]);
        }

        // The picture's data split over two chunks, as encoders do for large pictures.
        var data = compressed.ToArray();
        Chunk(file, "IDAT", data[..(data.Length / 2)]);
        Chunk(file, "IDAT", data[(data.Length / 2)..]);
        Chunk(file, "IEND", []);
        return (file.ToArray(), expected);
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to left, then above, then upper left, and the decoder must break them in the
        // same order. For a = 10, b = 20, c = 15 the estimate is 15, so c wins with distance 0.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream to, string type, byte[] body) => GeneratedPng.Chunk(to, type, body);
}
