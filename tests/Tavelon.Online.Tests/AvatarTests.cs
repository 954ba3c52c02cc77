/*
 * Takes the avatar PNG apart without an image library to check its format, size, colours and
 * symmetry, and compares pictures between player ids. Chunks splits the file and verifies each
 * checksum; the first test then inflates the pixel data and reads it row by row.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tavelon.Online.Tests;

public sealed class AvatarTests
{
    [Theory]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    [InlineData("c12bbbd6-51ea-438c-ab15-4981c7fba761")]
    [InlineData("ffffffff-ffff-ffff-ffff-ffffffffffff")]
    public void An_avatar_is_a_valid_128_pixel_png_of_two_colours_mirrored_left_to_right(string id)
    {
        var png = Avatars.Png(Guid.Parse(id));

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        Assert.Equal(new byte[] { 0xAE, 0x42, 0x60, 0x82 }, png[^4..]); // every PNG's end chunk has this checksum
        var header = chunks[0].Data;
        Assert.Equal(128, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(128, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits per channel, colour type 2 for plain RGB, the standard compression and filter
        // methods, and no interlacing.
        Assert.Equal(new byte[] { 8, 2, 0, 0, 0 }, header[8..]);

        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress))
        {
            z.CopyTo(inflated);
        }

        var raw = inflated.ToArray();
        // A row is one filter byte and three bytes per pixel: 1 + 384 = 385.
        const int Line = 1 + (128 * 3);
        Assert.Equal(128 * Line, raw.Length);
        var colours = new HashSet<int>();
        for (var y = 0; y < 128; y++)
        {
            // Filter 0 stores the colours unchanged, so the pixels below can be read without
            // undoing a filter.
            Assert.Equal(0, raw[y * Line]);
            for (var x = 0; x < 128; x++)
            {
                int Pixel(int px) => (raw[(y * Line) + 1 + (px * 3)] << 16) | (raw[(y * Line) + 2 + (px * 3)] << 8) | raw[(y * Line) + 3 + (px * 3)];
                colours.Add(Pixel(x));
                // Column 0 is compared with 127, column 1 with 126, and so on.
                Assert.Equal(Pixel(x), Pixel(127 - x));
            }
        }

        Assert.Equal(2, colours.Count);
    }

    [Fact]
    public void The_same_player_always_gets_the_same_picture_and_others_a_different_one()
    {
        var ids = Enumerable.Range(0, 50).Select(_ => Guid.NewGuid()).ToList();

        Assert.All(ids, id => Assert.Equal(Avatars.Png(id), Avatars.Png(id)));
        Assert.Equal(50, ids.Select(id => Convert.ToBase64String(Avatars.Png(id))).Distinct().Count());
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The checksum covers the type and the data but not the length before them.
            var typed = png.AsSpan(at + 4, 4 + length);
            Assert.Equal(PngWriter.Crc(typed), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            chunks.Add((Encoding.ASCII.GetString(typed[..4]), typed[4..].ToArray()));
            // Length, type and checksum take 4 bytes each. The 13-byte header chunk at 8 therefore
            // puts the next one at 8 + 12 + 13 = 33.
            at += 12 + length;
        }

        return chunks;
    }
}
