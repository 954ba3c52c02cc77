/*
 * Checks the settings store and the random source that a world offers as services. The settings
 * test writes through one host, reopens its store in a second host and compares what was saved
 * with what was changed later. The random tests pin down the edges of the ranges: the float range
 * includes both ends, the integer range leaves out its top, and an empty or reversed range gives
 * its bottom. Seeds are fixed throughout, so the draws repeat from run to run.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

public sealed class ServiceTests
{
    // Seeds whose first draw is the very top and the very bottom of the 2^24 + 1 steps of SystemRandom.Value.
    private const int TopSeed = 119176804;
    private const int BottomSeed = 16166876;

    [Fact]
    public void Saved_settings_survive_a_reopen_and_unsaved_changes_do_not()
    {
        var first = new HeadlessHost();
        var settings = first.World.Services.Settings;
        settings.SetInt("coins", 1500);
        settings.SetString("language", "de");
        settings.SetInt("level", 3);
        settings.Save();
        // These two changes come after Save, so the reopened store must still hold 1500 coins and
        // the level key.
        settings.SetInt("coins", 99);
        settings.DeleteKey("level");

        var next = new HeadlessHost(new HeadlessOptions { Settings = first.Settings.Reopen() });
        var reopened = next.World.Services.Settings;

        Assert.Equal(1500, reopened.GetInt("coins"));
        Assert.Equal("de", reopened.GetString("language"));
        Assert.True(reopened.HasKey("level"));
        Assert.Equal(1, first.Settings.SaveCount);
        // The second host has its own count, and opening and reading settings must not add to it.
        Assert.Equal(0, next.Settings.SaveCount);
    }

    [Theory]
    [InlineData("coins", 7, "")]
    [InlineData("name", 7, "Ann")]
    [InlineData("missing", 7, "")]
    public void A_setting_read_as_the_wrong_kind_or_missing_gives_the_fallback(string key, int intFallback, string text)
    {
        var store = new MemorySettingsStore();
        store.SetInt("coins", 5);
        store.SetString("name", "Ann");

        // Only "coins" holds an integer, so "name" gives the fallback 7 just as an absent key
        // does.
        Assert.Equal(key == "coins" ? 5 : intFallback, store.GetInt(key, intFallback));
        Assert.Equal(text, store.GetString(key));
    }

    [Theory]
    [InlineData(TopSeed, 1f)]
    [InlineData(BottomSeed, 0f)]
    public void The_float_range_reaches_both_of_its_ends(int seed, float fraction)
    {
        Assert.Equal(fraction, new SystemRandom(seed).Value);
        // Needs a fresh generator, because the seed was chosen for its first draw. The top seed
        // gives 2 + 3 * 1 = 5, so the upper end can really come out.
        Assert.Equal(2f + (3f * fraction), new SystemRandom(seed).Range(2f, 5f));
    }

    [Fact]
    public void The_integer_range_covers_every_value_below_the_top_and_never_the_top()
    {
        var random = new SystemRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(-2, 3));
        }

        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(9, 2)]
    public void A_range_whose_top_is_not_above_its_bottom_gives_the_bottom(int min, int max)
    {
        var random = new SystemRandom(7);

        Assert.Equal(min, random.Range(min, max));
        // The cast picks the float overload, which must follow the same rule: for 9 and 2 the
        // result is 9, with no swapping of the ends.
        Assert.Equal((float)min, random.Range((float)min, max));
    }

    [Fact]
    public void A_seeded_host_draws_the_same_numbers_every_run()
    {
        var a = new HeadlessHost(new HeadlessOptions { Seed = 5 }).World.Services.Random;
        var b = new HeadlessHost(new HeadlessOptions { Seed = 5 }).World.Services.Random;

        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }
}
