/*
 * Decoding starts in Decode, which checks the signature and header and then picks one of two
 * paths. The fast path gathers the compressed chunks, inflates them into one buffer of rows,
 * undoes the row filters and widens each row to four bytes a pixel. Everything else goes to
 * DecodeOther. Both paths end in premultiplied RGBA, and expected failures surface as
 * InvalidDataException. The steps depend on their order: a row can be expanded only after it, and
 * the row above it, have been unfiltered.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using StbImageSharp;

namespace Tavelon.Desktop;

/// <summary>
/// Reads a PNG into premultiplied RGBA bytes, row by row from the top. The pictures the art script writes (8-bit
/// grey, grey and alpha, RGB, RGBA or palette, not interlaced) are inflated by the runtime's native zlib, which is
/// several times faster than a managed decoder; any other kind of PNG goes through StbImageSharp.
/// </summary>
internal static class PngDecoder
{
    /// <summary>The longest side a picture may have: three times the longest of the game's own (1334 x 800), and far from filling memory (64 MB decoded).</summary>
    public const int MaxSide = 4096;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The picture's pixels; throws <see cref="InvalidDataException"/> when the file is not a readable PNG.</summary>
    public static byte[] Decode(byte[] file, out int width, out int height)
    {
        // 33 bytes are the signature (8) and the whole header chunk: length 4, type 4, body 13,
        // checksum 4. With fewer, the fixed offsets read below could fall outside the file.
        if (file.Length < 33 || !file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        // The header body starts at 16, after the signature and the chunk's own length and type.
        var header = file.AsSpan(16, 13);
        width = BinaryPrimitives.ReadInt32BigEndian(header);
        height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        int bitDepth = header[8], colourType = header[9], interlace = header[12];
        // The sizes are checked before anything is allocated from them. The limit also keeps the
        // int arithmetic below in range: the largest raw buffer is (4096 * 4 + 1) * 4096 =
        // 67,112,960 bytes.
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            throw new InvalidDataException($"unreasonable size {width} x {height} (at most {MaxSide} x {MaxSide})");
        }

        // Bytes per pixel at 8 bits a sample; a palette picture stores one index byte. Zero marks
        // a colour type the fast path does not take.
        var channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (bitDepth != 8 || channels == 0 || interlace != 0)
        {
            return DecodeOther(file, out width, out height);
        }

        var (compressed, palette, transparency) = Chunks(file);
        var stride = width * channels;
        // Each row is stored as one filter byte and then its pixels, so an RGB picture 10 wide
        // takes 31 bytes a row.
        var raw = new byte[(stride + 1) * height];
        try
        {
            using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
            // A single read may return only part of the data, so this keeps reading until the
            // buffer is full or the stream ends.
            if (inflate.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false) < raw.Length)
            {
                throw new InvalidDataException("the picture's data ends early");
            }

            // Reading on to the end makes zlib check the data's checksum, so a damaged file is refused, not drawn.
            _ = inflate.ReadByte();
        }
        catch (IOException e)
        {
            // InvalidDataException is not an IOException, so the one thrown inside the try passes
            // this catch untouched; only stream and zlib errors are wrapped.
            throw new InvalidDataException(e.Message, e);
        }

        Unfilter(raw, stride, height, channels);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            Expand(raw.AsSpan((y * (stride + 1)) + 1, stride), rgba.AsSpan(y * width * 4, width * 4), colourType, palette, transparency);
        }

        return rgba;
    }

    /// <summary>
    /// Walks the chunks after the signature, each being length, type, body and checksum, until IEND
    /// or until fewer than 12 bytes remain. Palette and Transparency stay null when the file has no
    /// such chunk.
    /// </summary>
    private static (MemoryStream Data, byte[]? Palette, byte[]? Transparency) Chunks(byte[] file)
    {
        var data = new MemoryStream();
        byte[]? palette = null, transparency = null;
        var at = 8;
        while (at + 12 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            // The 12L makes the sum a long, so a length near int.MaxValue cannot wrap round and
            // pass the test.
            if (length < 0 || at + 12L + length > file.Length)
            {
                throw new InvalidDataException("a chunk runs past the end of the file");
            }

            var type = file.AsSpan(at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            if (type.SequenceEqual("IDAT"u8))
            {
                // The zlib stream may be cut between IDAT chunks at any byte, so the bodies are
                // joined in file order before inflating.
                data.Write(body);
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                palette = body.ToArray();
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                transparency = body.ToArray();
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }

            // The 12 covers length, type and checksum; chunk types not named above are stepped
            // over here.
            at += 12 + length;
        }

        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        data.Position = 0;
        return (data, palette, transparency);
    }

    /// <summary>Undoes each row's filter in place (the byte before each row names it); the row above the first is zeros.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var zeros = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan((y * (stride + 1)) + 1, stride);
            // The prior row has already been unfiltered, because rows are handled from the top and
            // in place. The filters need those restored values, not the stored ones.
            ReadOnlySpan<byte> prior = y == 0 ? zeros : raw.AsSpan(((y - 1) * (stride + 1)) + 1, stride);
            switch (raw[y * (stride + 1)])
            {
                case 0:
                    break;
                case 1:
                    // Each byte adds the same channel of the pixel to its left, already restored.
                    // The first pixel has no left neighbour and stays as stored: 10, 5, 5 at one
                    // byte a pixel becomes 10, 15, 20.
                    for (var i = bpp; i < row.Length; i++)
                    {
                        row[i] += row[i - bpp];
                    }

                    break;
                case 2:
                    for (var i = 0; i < row.Length && i < prior.Length; i++)
                    {
                        // Sums are kept modulo 256, as the format requires: 250 + 10 gives 4.
                        row[i] += prior[i];
                    }

                    break;
                case 3:
                    for (var i = 0; i < bpp && i < row.Length && i < prior.Length; i++)
                    {
                        // For the first pixel the left neighbour counts as zero, so the average is
                        // half the byte above.
                        row[i] += (byte)(prior[i] >> 1);
                    }

                    for (var i = bpp; i < row.Length && i < prior.Length; i++)
                    {
                        // The sum is an int before it is halved, so 200 and 100 give 150 with no
                        // carry lost.
                        row[i] += (byte)((row[i - bpp] + prior[i]) >> 1);
                    }

                    break;
                case 4:
                    for (var i = 0; i < bpp && i < row.Length && i < prior.Length; i++)
                    {
                        // With left and upper left both zero, the predictor below would pick the
                        // byte above, so it is added directly.
                        row[i] += prior[i];
                    }

                    for (var i = bpp; i < row.Length && i < prior.Length; i++)
                    {
                        int a = row[i - bpp], b = prior[i], c = prior[i - bpp];
                        // These are the distances of a + b - c from a, b and c. The nearest wins,
                        // and ties go to a, then b. With a = 10, b = 20, c = 12 they are 8, 2 and
                        // 6, so b is added.
                        int pa = Math.Abs(b - c), pb = Math.Abs(a - c), pc = Math.Abs(a + b - c - c);
                        row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                    }

                    break;
                default:
                    throw new InvalidDataException($"unknown row filter {raw[y * (stride + 1)]}");
            }
        }
    }

    /// <summary>
    /// Turns one unfiltered row into premultiplied RGBA. The row must hold as many pixels as the
    /// target, which fixes the pixel count.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Expand(ReadOnlySpan<byte> row, Span<byte> rgba, int colourType, byte[]? palette, byte[]? transparency)
    {
        var pixels = rgba.Length / 4;
        switch (colourType)
        {
            case 6:
                row.CopyTo(rgba);
                Premultiply(rgba);
                break;
            case 2:
                for (int x = 0, i = 0; x < pixels; x++, i += 3)
                {
                    rgba[x * 4] = row[i];
                    rgba[(x * 4) + 1] = row[i + 1];
                    rgba[(x * 4) + 2] = row[i + 2];
                    rgba[(x * 4) + 3] = 255;
                }

                break;
            case 3:
                for (var x = 0; x < pixels; x++)
                {
                    var index = row[x];
                    // Entries are three bytes each, so index 5 needs a palette of at least 18
                    // bytes.
                    if (palette is null || (index * 3) + 2 >= palette.Length)
                    {
                        throw new InvalidDataException($"palette entry {index} is missing");
                    }

                    // The transparency list may be shorter than the palette; entries past its end
                    // are opaque.
                    var a = transparency is not null && index < transparency.Length ? transparency[index] : 255;
                    // The product is an int and the division rounds down: 200 at alpha 128 gives
                    // 100.
                    rgba[x * 4] = (byte)(palette[index * 3] * a / 255);
                    rgba[(x * 4) + 1] = (byte)(palette[(index * 3) + 1] * a / 255);
                    rgba[(x * 4) + 2] = (byte)(palette[(index * 3) + 2] * a / 255);
                    rgba[(x * 4) + 3] = (byte)a;
                }

                break;
            default:
                // Grey, with alpha (two bytes a pixel) or without (one).
                var step = colourType == 4 ? 2 : 1;
                for (var x = 0; x < pixels; x++)
                {
                    var a = step == 2 ? row[(x * 2) + 1] : 255;
                    var v = (byte)(row[x * step] * a / 255);
                    rgba[x * 4] = v;
                    rgba[(x * 4) + 1] = v;
                    rgba[(x * 4) + 2] = v;
                    rgba[(x * 4) + 3] = (byte)a;
                }

                break;
        }
    }

    /// <summary>Straight-alpha RGBA to premultiplied, in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Premultiply(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            // Opaque pixels would come out unchanged, so they are skipped.
            if (a != 255)
            {
                rgba[i] = (byte)(rgba[i] * a / 255);
                rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
                rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
            }
        }
    }

    /// <summary>
    /// Fallback for other bit depths, colour types and interlaced files. It asks the library for
    /// four channels whatever the file holds, then premultiplies the library's buffer in place and
    /// returns that same array.
    /// </summary>
    private static byte[] DecodeOther(byte[] file, out int width, out int height)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the library throws becomes the one exception type Decode promises, except
            // running out of memory, which passes through.
            throw new InvalidDataException(e.Message, e);
        }

        var rgba = image.Data;
        Premultiply(rgba);

        (width, height) = (image.Width, image.Height);
        return rgba;
    }
}
