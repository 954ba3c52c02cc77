/*
 * Turns a screenshot into the colours seen with a given kind of colour vision and saves such
 * pixels as a PNG without an image encoder. Rgb yields tightly packed rows of three bytes per
 * pixel, the layout Write expects along with the same width and height. Write compresses the rows
 * and hands each part of the file to Chunk, which frames it and adds the checksum from Crc.
 */
using System.IO.Compression;
using StbImageSharp;
using Tavelon.Game.Tests.Ui;

namespace Tavelon.Desktop.Tests;

/// <summary>A screenshot as a player of one kind of colour vision sees it, pixel by pixel, and written as a PNG.</summary>
internal static class SimulatedPicture
{
    /// <summary>The RGB pixels of <paramref name="image"/> seen with <paramref name="kind"/>.</summary>
    public static byte[] Rgb(ImageResult image, string kind)
    {
        var rgb = new byte[image.Width * image.Height * 3];
        // Each distinct colour is simulated once and then reused, which pays off in screenshots
        // with large flat areas.
        var seen = new Dictionary<int, Platform.Color>();
        for (var i = 0; i < image.Width * image.Height; i++)
        {
            // The stride of four means the image must have been loaded with four components per
            // pixel; the fourth is ignored.
            var (r, g, b) = (image.Data[i * 4], image.Data[(i * 4) + 1], image.Data[(i * 4) + 2]);
            // Packs the channels into one unique key: (255, 128, 0) becomes 0xFF8000.
            var key = (r << 16) | (g << 8) | b;
            if (!seen.TryGetValue(key, out var c))
            {
                seen[key] = c = ColourVision.Simulate(Platform.Color.FromBytes(r, g, b), kind);
            }

            rgb[i * 3] = (byte)Math.Round(c.R * 255);
            rgb[(i * 3) + 1] = (byte)Math.Round(c.G * 255);
            rgb[(i * 3) + 2] = (byte)Math.Round(c.B * 255);
        }

        return rgb;
    }

    /// <summary>Writes 8-bit RGB pixels as a PNG file.</summary>
    public static void Write(string path, int width, int height, byte[] rgb)
    {
        using var raw = new MemoryStream();
        // The compressor has to be disposed before raw is read, because closing it writes the last
        // block and the zlib checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // Every PNG row starts with a filter byte; 0 means the row's bytes are stored
                // unfiltered.
                z.WriteByte(0);
                z.Write(rgb, y * width * 3, width * 3);
            }
        }

        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 2, which is RGB without alpha. The remaining
        // three bytes stay 0: standard compression, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts only the data, while the checksum covers the type and the data. IEND thus
    /// has length 0 but still a checksum over its four letters.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    /// <summary>
    /// The CRC-32 that PNG requires, computed bit by bit from the lowest bit, with the register
    /// starting at all ones and inverted at the end.
    /// </summary>
    private static uint Crc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }
}
