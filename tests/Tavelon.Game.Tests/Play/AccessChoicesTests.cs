/*
 * Checks that the accessibility choices read, correct, store and announce their values, using an
 * in-memory settings store.
 */
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Play;

public class AccessChoicesTests
{
    [Theory]
    [InlineData(null, 100, 125)]
    [InlineData(125, 125, 150)]
    [InlineData(150, 150, 100)]
    [InlineData(130, 100, 125)]
    [InlineData(-5, 100, 125)]
    public void The_text_size_is_one_of_the_three_and_a_tap_steps_on(int? stored, int read, int next)
    {
        var settings = new MemorySettingsStore();
        if (stored is { } s)
        {
            settings.SetInt(AccessChoices.TextSizeKey, s);
        }

        var log = new MemoryLog();
        var access = new AccessChoices(settings, log);
        Assert.Equal(read, access.TextSize);
        // Read twice on purpose: a stored size outside 100, 125 and 150, such as 130, reads as 100
        // and must be logged only once.
        Assert.Equal(read, access.TextSize);
        Assert.Equal(next, access.NextTextSize);
        Assert.Equal(stored is null || stored == read ? 0 : 1, log.Lines.Count(l => l.Contains("text size", StringComparison.Ordinal)));
    }

    [Fact]
    public void Choices_start_off_are_stored_and_heard()
    {
        var settings = new MemorySettingsStore();
        var access = new AccessChoices(settings, new MemoryLog());
        var changes = 0;
        access.Changed += () => changes++;
        Assert.False(access.Captions || access.ScreenReader || access.SafePalette);
        access.Captions = true;
        // Setting the value it already has raises no event, so three assignments give two changes.
        access.Captions = true;
        access.SafePalette = true;
        Assert.Equal(2, changes);
        // A second instance on the same store shows that the choices were saved.
        Assert.True(new AccessChoices(settings, new MemoryLog()) is { Captions: true, SafePalette: true, ScreenReader: false });
    }
}
