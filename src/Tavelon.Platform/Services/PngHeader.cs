using System.Buffers.Binary;

namespace Tavelon.Platform;

/// <summary>Reads a PNG file's pixel size from its header without decoding it.</summary>
public static class PngHeader
{
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(path);
            return f.Read(head) == 24 && TryReadSize(head, out width, out height);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>The size a PNG's first bytes declare (its signature and the header chunk's first fields); false when they are not a PNG's.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        if (file.Length < 24 || !file[..8].SequenceEqual(Signature) || !file[12..16].SequenceEqual("IHDR"u8))
        {
            return false;
        }

        width = BinaryPrimitives.ReadInt32BigEndian(file[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(file[20..]);
        return width > 0 && height > 0;
    }

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
}
