using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>Pictures cannot take memory out of all proportion to the game's: one too large is left out, and decoding ahead stays within a budget.</summary>
public sealed class PictureLimitsTests
{
    [Theory]
    [InlineData(8192, 8192)]
    [InlineData(PngDecoder.MaxSide + 1, 64)]
    [InlineData(64, PngDecoder.MaxSide + 1)]
    public void A_picture_larger_than_the_limit_reads_as_missing_with_an_error(int width, int height)
    {
        var art = GameProcess.TempFolder();
        File.WriteAllBytes(Path.Combine(art, "huge.png"), GeneratedPng.Claiming(width, height));
        File.WriteAllBytes(Path.Combine(art, "largest.png"), GeneratedPng.Claiming(PngDecoder.MaxSide, 16));
        var log = new MemoryLog();
        var assets = new DesktopAssets(art, log);

        Assert.Null(assets.GetSprite("huge"));
        Assert.Contains(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains($"'huge' is {width} x {height}", StringComparison.Ordinal));
        Assert.NotNull(assets.GetSprite("largest"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("largest", StringComparison.Ordinal));
        assets.FirstFrameDrawn();
    }

    [Fact]
    public void Decoding_ahead_holds_no_more_than_its_budget_and_hands_every_picture_over()
    {
        // Each decoding is a task the test finishes, started where the budget lets it start: no worker thread and no
        // waiting, so what has started is known the moment each call returns.
        var started = new List<string>();
        var decodings = new Dictionary<string, TaskCompletionSource<(byte[]?, int, int)>>();
        var early = new EarlyDecoding(300, (string path) =>
        {
            started.Add(path);
            decodings[path] = new TaskCompletionSource<(byte[]?, int, int)>();
            return decodings[path].Task;
        });
        void Finish(string path) => decodings[path].SetResult(([(byte)path[^1]], 1, 1));

        // The first in line starts however large; the rest wait until the budget has room.
        early.Start("a0", 500);
        for (var i = 1; i < 8; i++)
        {
            early.Start($"a{i}", 100);
        }

        Assert.Equal(["a0"], started);

        // One asked for before its turn is the caller's to decode, and is never decoded ahead.
        Assert.False(early.TryTake("a7", out _));
        Finish("a0");
        Assert.True(early.TryTake("a0", out var first));
        Assert.Equal((byte)'0', first.Pixels![0]);
        Assert.Equal(["a0", "a1", "a2", "a3"], started);
        for (var i = 1; i < 7; i++)
        {
            Finish($"a{i}");
            Assert.True(early.TryTake($"a{i}", out var decoded));
            Assert.Equal((byte)('0' + i), decoded.Pixels![0]);
        }

        Assert.Equal(["a0", "a1", "a2", "a3", "a4", "a5", "a6"], started);
        Assert.False(early.TryTake("a1", out _));
    }
}
