namespace Tavelon.Desktop.Tests;

/// <summary>
/// A label's size on screen in motion keeps the glyphs at the size they were made at; standing still, they are made
/// at the size it stands at.
/// </summary>
public sealed class PixelSizeHoldTests
{
    private const int Still = PixelSizeHold.StillFrames;

    public static TheoryData<string, float[], float> Motions() => new()
    {
        // A pop from 0.6 of its size past its size and back: made at the first size, once again with room as it grows
        // past what stretching allows, then at the rest size once still.
        { "pop, still at its end", [54, 70, 86, 96, 99, 97, 92, 90, .. Enumerable.Repeat(90f, Still)], 90 },
        { "pop, not yet still long enough", [54, 70, 86, 96, 99, 97, 92, 90, .. Enumerable.Repeat(90f, Still - 1)], 129 },
        { "pop within the stretch", [70, 80, 96, 99, 97, 92, 90, .. Enumerable.Repeat(90f, Still - 1)], 70 },
        // A panel opening from nothing grows twentyfold: a few sizes, never glyphs stretched past the limit.
        { "panel opening", [2, 5, 9, 14, 20, 27, 33, 38, 41, 42, 41, 40, .. Enumerable.Repeat(40f, Still - 1)], 49.5f },
        // A pulse never stands still: every frame draws the glyphs made at its first size.
        { "pulse", [.. Enumerable.Range(0, 120).Select(i => 40 + (2 * MathF.Sin(i / 4f)))], 40 },
        // A count-up shrinking to fit moves by whole units; the glyphs keep their size until it ends.
        { "count-up shrinking", [60, 60, 59, 59, 58, 58, 57, 57], 60 },
        // Float drift of a transform at rest is not motion.
        { "at rest with drift", [.. Enumerable.Range(0, 20).Select(i => 36 + (i % 2 * 1e-5f))], 36 },
        { "moved once, then still", [36, 48, .. Enumerable.Repeat(48f, Still)], 48 },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void Glyphs_keep_their_size_while_the_size_on_screen_moves(string motion, float[] frames, float madeAt)
    {
        var hold = new PixelSizeHold(frames[0]);
        var made = new List<float> { frames[0] };
        foreach (var size in frames.Skip(1))
        {
            made.Add(hold.Next(size));
            Assert.True(size <= made[^1] * PixelSizeHold.MostStretch + 1e-3f, $"{motion}: glyphs made at {made[^1]} stretched to {size}");
        }

        Assert.True(MathF.Abs(hold.Held - madeAt) < 1e-3f, $"{motion}: made at {hold.Held}, not {madeAt}");
        // However the size moves, the glyphs are made at a few sizes, not one a frame.
        var sizes = made.Distinct().ToList();
        Assert.True(sizes.Count <= 4, $"{motion}: made at {string.Join(", ", sizes)}");
    }
}
