using System.Buffers.Binary;
using System.IO.Compression;

namespace Tavelon.Desktop.Tests;

/// <summary>PNG files made by the tests.</summary>
internal static class GeneratedPng
{
    /// <summary>
    /// An 8-bit RGBA picture that claims <paramref name="width"/> × <paramref name="height"/> in its header, with only
    /// its first rows of clear pixels in its body: a few kilobytes on disk, gigabytes if a reader believed it.
    /// </summary>
    public static byte[] Claiming(int width, int height)
    {
        var rows = new byte[Math.Min(height, 16) * ((width * 4) + 1)];
        var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(rows);
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6);
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>Writes a chunk; its CRC is left zero, as the decoder does not check it (zlib checks the data itself).</summary>
    public static void Chunk(Stream to, string type, byte[] body)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        to.Write(length);
        to.Write(System.Text.Encoding.ASCII.GetBytes(type));
        to.Write(body);
        to.Write(new byte[4]);
    }
}
