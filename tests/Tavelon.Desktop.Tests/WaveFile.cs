/*
 * Turns a WAV file into mono samples and measures how loud a stretch of them is. Read walks the
 * chunks, takes the layout from "fmt ", stops at "data" and averages the channels of each frame
 * before calling the private constructor. Rms and PeakRms then work on Samples, turning seconds
 * into indexes by SampleRate.
 */
namespace Tavelon.Desktop.Tests;

/// <summary>Reads a WAV file's samples (16-bit or 32-bit float PCM) as one mono channel of floats.</summary>
internal sealed class WaveFile
{
    private WaveFile(int rate, float[] samples)
    {
        SampleRate = rate;
        Samples = samples;
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public double Seconds => Samples.Length / (double)SampleRate;

    public static WaveFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int format = 0, channels = 0, rate = 0, bits = 0;
        // Chunks begin after the 12 bytes of the RIFF/WAVE header.
        var pos = 12;
        var dataStart = -1;
        var dataLength = 0;
        while (pos + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BitConverter.ToInt32(bytes, pos + 4);
            if (id == "fmt ")
            {
                format = BitConverter.ToUInt16(bytes, pos + 8);
                channels = BitConverter.ToUInt16(bytes, pos + 10);
                rate = BitConverter.ToInt32(bytes, pos + 12);
                bits = BitConverter.ToUInt16(bytes, pos + 22);
                // 0xFFFE marks the extensible layout: the real format code lies 24 bytes into the
                // chunk body, hence pos + 32 and a size of at least 26.
                if (format == 0xFFFE && size >= 26)
                {
                    format = BitConverter.ToUInt16(bytes, pos + 32);
                }
            }
            else if (id == "data")
            {
                dataStart = pos + 8;
                // A capture still being written can say 0 or too much: take what is there.
                dataLength = size <= 0 || dataStart + size > bytes.Length ? bytes.Length - dataStart : size;
                // "fmt " has to come before "data": otherwise channels is still 0 here and the
                // file is refused below.
                break;
            }

            // Chunks are padded to an even length: a size of 5 moves pos by 8 + 5 + 1 = 14.
            pos += 8 + size + (size & 1);
        }

        if (dataStart < 0 || channels == 0 || (bits != 16 && bits != 32))
        {
            throw new InvalidDataException($"{path}: not a 16-bit or float WAV file (format {format}, {bits} bits, {channels} channels).");
        }

        var frameBytes = channels * bits / 8;
        // Whole-number division drops a frame cut short: 10 bytes of 16-bit stereo give 2 frames
        // of 4 bytes.
        var frames = dataLength / frameBytes;
        var samples = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
            {
                var at = dataStart + (f * frameBytes) + (c * bits / 8);
                sum += bits == 16 ? BitConverter.ToInt16(bytes, at) / 32768f : BitConverter.ToSingle(bytes, at);
            }

            samples[f] = sum / channels;
        }

        return new WaveFile(rate, samples);
    }

    /// <summary>The loudest short stretch (of <paramref name="window"/> seconds) between two times.</summary>
    public double PeakRms(double from, double to, double window)
    {
        var peak = 0.0;
        // Windows overlap by half, so a burst across one border falls inside the next; a range
        // shorter than the window gives 0.
        for (var t = from; t + window <= to; t += window / 2)
        {
            peak = Math.Max(peak, Rms(t, t + window));
        }

        return peak;
    }

    /// <summary>Root mean square of the samples between two times.</summary>
    public double Rms(double from, double to)
    {
        var a = Math.Clamp((int)(from * SampleRate), 0, Samples.Length);
        // The lower bound a turns a reversed range into an empty one, which returns 0 before the
        // division.
        var b = Math.Clamp((int)(to * SampleRate), a, Samples.Length);
        if (b == a)
        {
            return 0;
        }

        double sum = 0;
        for (var i = a; i < b; i++)
        {
            sum += Samples[i] * (double)Samples[i];
        }

        return Math.Sqrt(sum / (b - a));
    }
}
