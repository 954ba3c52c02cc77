using Tavelon.Platform;

namespace Tavelon.Game.Tests.Social;

/// <summary>The cloud copy at start-up: which record wins, when uploads start, and what a failed or garbled slot leaves.</summary>
public class CloudSaveTests : GameTest
{
    private static readonly DateTime SavedAt = new(2025, 12, 31, 20, 0, 0, DateTimeKind.Local);

    [Theory]
    // Cloud saved a minute later, with a lower high score: the cloud wins.
    [InlineData(60, 500, 900, true)]
    // Cloud saved earlier but with a higher high score: the cloud wins.
    [InlineData(-60, 2000, 900, true)]
    // Same moment, same high score: the local record stays.
    [InlineData(0, 900, 900, false)]
    // Earlier and lower: the local record stays.
    [InlineData(-60, 500, 900, false)]
    public void The_cloud_copy_replaces_the_local_record_when_it_is_newer_or_else_higher(int cloudSecondsLater, long cloudHigh, long localHigh, bool replaced)
    {
        var local = new CSGameData { coins = 1111, highscore = localHigh, lastSaveDate = SavedAt, installDate = SavedAt.AddDays(-2) };
        var cloud = new CSGameData { coins = 7777, highscore = cloudHigh, lastSaveDate = SavedAt.AddSeconds(cloudSecondsLater), installDate = SavedAt.AddDays(-9) };
        var games = new ScriptedGames { Cloud = SocialHost.Bytes(cloud) };
        var host = SocialHost.Start(games, local);
        var events = 0;
        GameSession.Of(host.World).Social.SaveLoadFromCloud += () => events++;

        host.SignIn();

        Assert.Equal(replaced ? 7777 : 1111, CSGameData.Instance.coins);
        Assert.Equal(replaced ? 7777L : 1111L, host.Get("Canvas/TopPanel/Balance").GetComponent<CSBankCoinPanel>()!.bank);
        Assert.True(SocialFunctions.SaveLoaded);
        Assert.Equal(1, events);
        // What this computer had is kept where a person can find it.
        Assert.Equal(replaced, host.Aside.Kept.Any(k => k.Where.Contains(SocialFunctions.ReplacedSaveName, StringComparison.Ordinal) && k.Text.Contains("1111", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(4f, true)]
    public void Saves_upload_only_from_three_seconds_after_the_sign_in(float secondsAfterSignIn, bool uploaded)
    {
        var games = new ScriptedGames();
        var host = SocialHost.Start(games);
        host.SignIn();
        host.Advance(secondsAfterSignIn);

        Balance(host.World, 4321);
        host.Step();

        Assert.Equal(uploaded ? 1 : 0, Uploads(games, "4321"));

        // An early save is not kept to be sent later either.
        host.Advance(5);
        Assert.Equal(uploaded ? 1 : 0, Uploads(games, "4321"));
    }

    private static int Uploads(ScriptedGames games, string holding) =>
        games.Writes.Count(w => System.Text.Encoding.UTF8.GetString(w).Contains(holding, StringComparison.Ordinal));

    [Theory]
    [InlineData(GamesStatus.InternalError, "{\"coins\":7777}")]
    [InlineData(GamesStatus.TimeoutError, "{\"coins\":7777}")]
    [InlineData(GamesStatus.Success, "")]
    [InlineData(GamesStatus.Success, "not a saved game at all")]
    [InlineData(GamesStatus.Success, "{\"coins\":")]
    public void A_failed_empty_or_garbled_slot_ends_the_phase_and_leaves_the_local_record(GamesStatus status, string slot)
    {
        var local = new CSGameData { coins = 1111, highscore = 1111, lastSaveDate = SavedAt, installDate = SavedAt.AddDays(-2) };
        var games = new ScriptedGames { ReadStatus = status, Cloud = System.Text.Encoding.UTF8.GetBytes(slot) };
        var host = SocialHost.Start(games, local);

        host.SignIn();

        Assert.True(SocialFunctions.SaveLoaded);
        Assert.Equal(1111, CSGameData.Instance.coins);
        Assert.Empty(host.Aside.Kept);
        host.Advance(TopDarkBehavior.FadeSeconds + host.StepSeconds);
        Assert.False(host.Wait().active);
    }

    [Fact]
    public void A_nine_second_download_ends_the_phase_at_seven_and_is_still_applied_when_it_comes()
    {
        var local = new CSGameData { coins = 1111, highscore = 1111, lastSaveDate = SavedAt, installDate = SavedAt.AddDays(-2) };
        var cloud = new CSGameData { coins = 7777, highscore = 1111, lastSaveDate = SavedAt.AddMinutes(1), installDate = SavedAt.AddDays(-9) };
        var games = new ScriptedGames { Cloud = SocialHost.Bytes(cloud), HoldReads = true };
        var host = SocialHost.Start(games, local);
        var events = 0;
        GameSession.Of(host.World).Social.SaveLoadFromCloud += () => events++;

        host.SignIn();
        host.Advance(SocialFunctions.CloudTimeout - 0.1f);
        Assert.Equal(0, events);
        Assert.True(host.Wait().active);

        host.Advance(0.2f + TopDarkBehavior.FadeSeconds);
        Assert.Equal(1, events);
        Assert.True(SocialFunctions.SaveLoaded);
        Assert.False(host.Wait().active);
        Assert.Equal(1111, CSGameData.Instance.coins);

        host.Advance(9 - SocialFunctions.CloudTimeout);
        games.ReleaseHeld();
        Assert.Equal(7777, CSGameData.Instance.coins);
        Assert.Equal(2, events);
    }

    [Fact]
    public void A_failed_sign_in_closes_the_wait_at_once_and_nothing_is_fetched()
    {
        var games = new ScriptedGames { SignInSucceeds = false };
        var host = SocialHost.Start(games);
        host.Step();
        Assert.True(host.Wait().active);
        Assert.False(host.CanTap("Canvas/Themes/Content/Page0/Tavelonia/Play"));

        host.SignIn();
        Assert.True(SocialFunctions.SaveLoaded);
        host.Advance(TopDarkBehavior.FadeSeconds + host.StepSeconds);

        Assert.False(host.Wait().active);
        Assert.True(host.CanTap("Canvas/Themes/Content/Page0/Tavelonia/Play"));
        Assert.Equal(0, games.Reads);
        Assert.True(host.Log.Contains("Not signed in to the games service"));
    }
}
