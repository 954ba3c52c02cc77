using System.Buffers.Binary;
using System.Text;

namespace Tavelon.Desktop;

/// <summary>
/// Looks a TrueType or OpenType file over before the rasteriser reads it, which trusts the file's own offsets: every
/// table must lie inside the file and match its checksum, and the tables a face is drawn from must be there. A
/// truncated, overwritten or foreign file is caught here, with the reason, instead of crashing a frame later.
/// </summary>
internal static class FontFileCheck
{
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Why the file cannot be used as a face, or null when it looks whole.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12)
        {
            return "it is too short to be a font";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565))
        {
            return "it is not a TrueType or OpenType font";
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (count == 0 || 12 + (count * 16) > file.Length)
        {
            return "its table directory is cut off";
        }

        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var entry = file.Slice(12 + (i * 16), 16);
            var tag = Encoding.ASCII.GetString(entry[..4]);
            var checksum = BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > file.Length)
            {
                return $"its table '{tag}' runs past the end of the file";
            }

            if (Sum(file.Slice((int)offset, (int)length), tag == "head") != checksum)
            {
                return $"its table '{tag}' is damaged (the checksum does not match)";
            }

            tags.Add(tag);
        }

        if (Required.FirstOrDefault(t => !tags.Contains(t)) is { } missing)
        {
            return $"it has no '{missing}' table";
        }

        return (tags.Contains("glyf") && tags.Contains("loca")) || tags.Contains("CFF ") ? null : "it has no glyph outlines";
    }

    /// <summary>The table's checksum: its big-endian 32-bit words added up, the last padded with zeros; in "head", the file's own adjustment word counts as zero.</summary>
    private static uint Sum(ReadOnlySpan<byte> table, bool head)
    {
        uint sum = 0;
        var whole = table.Length & ~3;
        for (var i = 0; i < whole; i += 4)
        {
            sum += head && i == 8 ? 0 : BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
        }

        Span<byte> last = stackalloc byte[4];
        last.Clear();
        table[whole..].CopyTo(last);
        return sum + BinaryPrimitives.ReadUInt32BigEndian(last);
    }
}
