/*
 * Walks the chunks of a WAV file to find its sample data without loading it, so StreamingPlayer
 * can seek to DataStart and read DataLength bytes. Read returns null with a reason for an
 * unsupported layout, while file errors are thrown to the caller.
 */
using System.Buffers.Binary;

namespace Tavelon.Desktop;

/// <summary>Where the samples of a 16-bit PCM WAV file are and how they are laid out, read from its chunks.</summary>
internal sealed record WaveFile(string Path, int SampleRate, int Channels, int BlockAlign, long DataStart, long DataLength)
{
    /// <summary>The layout of the file at <paramref name="path"/>, or null with the reason when it is not 16-bit PCM.</summary>
    public static WaveFile? Read(string path, out string problem)
    {
        problem = string.Empty;
        using var f = File.OpenRead(path);
        Span<byte> head = stackalloc byte[12];
        if (f.Read(head) != 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            problem = "not a RIFF WAVE file";
            return null;
        }

        int rate = 0, channels = 0, bits = 0, format = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (f.Read(chunk) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16 && f.Read(fmt) == 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // Chunks are padded to an even length: with 16 bytes already read, a size of 18
                // skips 2 more, and 17 also skips 2.
                f.Position += size - 16 + (size % 2);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // The fmt chunk must come before the data; otherwise format is still 0 and the
                // file is refused. A rate too big for a signed int reads as negative and is
                // refused too.
                if (format != 1 || bits != 16 || channels is < 1 or > 2 || rate <= 0)
                {
                    problem = $"format {format}, {bits} bits, {channels} channels (16-bit PCM, mono or stereo, is read)";
                    return null;
                }

                // A header may claim more than the file holds: a size of 1000000 with 600000 bytes
                // left gives 600000.
                var length = Math.Min(size, f.Length - f.Position);
                return new WaveFile(path, rate, channels, channels * 2, f.Position, length);
            }
            else
            {
                f.Position += size + (size % 2);
            }
        }

        problem = "no data chunk";
        return null;
    }
}
