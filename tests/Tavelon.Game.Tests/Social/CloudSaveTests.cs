using Tavelon.Game.HostServices;
using Tavelon.Game.Lobby;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Social;

/// <summary>The cloud copy at start-up: which record wins, when uploads start, and what a failed or garbled slot leaves.</summary>
public class CloudSaveTests : GameTest
{
    /// <summary>
    /// A fixed moment that the cloud dates are offset from, so the comparison does not depend on
    /// the clock of the machine running the tests.
    /// </summary>
    private static readonly DateTime SavedAt = new(2025, 12, 31, 20, 0, 0, DateTimeKind.Local);

    [Theory]
    // This computer's last upload was version 3 and nothing changed since: a later copy (another computer's) wins,
    // even one dated earlier with a lower best.
    [InlineData("3 same", 4, 500, -60, true)]
    // The cloud holds this computer's last upload (or an older one): a copy dated in the future with a higher best loses.
    [InlineData("3 same", 3, 9000, 3600, false)]
    [InlineData("5 changed", 3, 9000, 3600, false)]
    // Both changed since version 3: the richer record wins, whatever its date or best.
    [InlineData("3 changed", 4, 7777, -60, true)]
    [InlineData("3 changed", 4, 500, 3600, false)]
    // An older game kept no upload: the richer record wins.
    [InlineData("", 2, 7777, -60, true)]
    [InlineData("", 2, 500, 3600, false)]
    public void The_cloud_copy_is_chosen_by_the_services_order_and_the_last_upload_never_by_a_clock(
        string known, long cloudVersion, long cloudCoins, int cloudSecondsLater, bool replaced)
    {
        var local = new GameRecord { Coins = 1111, Highscore = 900, Level = 4, LastSaveDate = SavedAt, InstallDate = SavedAt.AddDays(-2) };
        // A later date and a higher best go with the poorer cloud copies, so that no clock or best decides.
        var cloud = new GameRecord
        {
            Coins = cloudCoins, Highscore = cloudCoins < 1111 ? 5000 : 100, Level = 4, LastSaveDate = SavedAt.AddSeconds(cloudSecondsLater),
            InstallDate = SavedAt.AddDays(-9),
        };
        var games = new ScriptedGames { Cloud = SocialHost.Bytes(cloud), CloudVersion = cloudVersion };
        var host = SocialHost.Start(games, local);
        if (known.Length > 0)
        {
            host.World.Services.Settings.SetString(KnownUpload.SettingKey, known);
        }

        var events = 0;
        GameSession.Of(host.World).Social.SaveLoadFromCloud += () => events++;

        host.SignIn();

        var kept = replaced ? cloudCoins : 1111;
        Assert.Equal(kept, GameRecord.Instance.Coins);
        Assert.Equal(kept, host.Get("Canvas/TopPanel/Balance").GetComponent<BalanceLabel>()!.Bank);
        Assert.True(SocialFunctions.SaveLoaded);
        Assert.Equal(1, events);
        // What this computer had is kept where a person can find it; so is a cloud copy weighed and passed over.
        Assert.Equal(replaced, host.Aside.Kept.Any(k => k.Where.Contains(SocialFunctions.ReplacedSaveName, StringComparison.Ordinal) && k.Text.Contains("1111", StringComparison.Ordinal)));
        var weighed = known is "" or "3 changed";
        Assert.Equal(weighed && !replaced, host.Aside.Kept.Any(k => k.Where.Contains(SocialFunctions.PassedOverCloudName, StringComparison.Ordinal)));
        Assert.Equal(weighed, host.Log.Contains("The cloud copy and the game on this computer differ: "));
        // The record now knows the copy it weighed or took: the next start weighs only a later one.
        var after = KnownUpload.Parse(host.World.Services.Settings.GetString(KnownUpload.SettingKey))!;
        Assert.Equal(Math.Max(cloudVersion, known.Length > 0 ? long.Parse(known[..1], System.Globalization.CultureInfo.InvariantCulture) : 0), after.Version);
    }

    [Fact]
    public void An_acknowledged_upload_is_remembered_with_its_version_and_a_later_save_marks_the_record_changed()
    {
        var games = new ScriptedGames { CloudVersion = 6 };
        var host = SocialHost.Start(games);
        host.SignIn();
        host.Advance(4);

        Balance(host.World, 4321);
        host.Step();
        Assert.Equal("7 same", host.World.Services.Settings.GetString(KnownUpload.SettingKey));

        // A save the service never acknowledges (signed out now) leaves the record changed since version 7.
        games.SignInSucceeds = false;
        games.Authenticate(_ => { });
        Balance(host.World, 4000);
        host.Step();
        Assert.Equal("7 changed", host.World.Services.Settings.GetString(KnownUpload.SettingKey));
    }

    public static TheoryData<string, string> RuleBreakingCopies => new()
    {
        { "coins", "9100000000000000" },
        { "level", "10001" },
        { "pendingWin", "-5" },
        { "selectedTheme", "\"../machines/seven\"" },
        { "xp", "1e30" },
    };

    [Theory]
    [MemberData(nameof(RuleBreakingCopies))]
    public void A_cloud_copy_that_breaks_the_rules_of_the_games_own_file_is_refused_with_a_log_line(string field, string value)
    {
        var local = new GameRecord { Coins = 1111, Highscore = 900, LastSaveDate = SavedAt, InstallDate = SavedAt.AddDays(-2) };
        var cloud = new GameRecord { Coins = 7777, Highscore = 9000, LastSaveDate = SavedAt.AddHours(1), InstallDate = SavedAt.AddDays(-9) };
        var text = System.Text.Json.Nodes.JsonNode.Parse(SocialHost.Bytes(cloud))!.AsObject();
        text[field] = System.Text.Json.Nodes.JsonNode.Parse(value);
        var games = new ScriptedGames { Cloud = System.Text.Encoding.UTF8.GetBytes(text.ToJsonString()), CloudVersion = 9 };
        var host = SocialHost.Start(games, local);

        host.SignIn();

        Assert.Equal(1111, GameRecord.Instance.Coins);
        Assert.Empty(host.Aside.Kept);
        Assert.True(host.Log.Contains("A saved game from elsewhere breaks the game's rules and is not taken: "), field);
        Assert.True(host.Log.Contains("The cloud copy of the game cannot be read as it stands"), field);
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

    /// <summary>
    /// Counts the uploads whose UTF-8 text holds the given marker, so that writes made for other
    /// reasons do not disturb the result.
    /// </summary>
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
        var local = new GameRecord { Coins = 1111, Highscore = 1111, LastSaveDate = SavedAt, InstallDate = SavedAt.AddDays(-2) };
        var games = new ScriptedGames { ReadStatus = status, Cloud = System.Text.Encoding.UTF8.GetBytes(slot) };
        var host = SocialHost.Start(games, local);

        host.SignIn();

        Assert.True(SocialFunctions.SaveLoaded);
        Assert.Equal(1111, GameRecord.Instance.Coins);
        Assert.Empty(host.Aside.Kept);
        host.Advance(TopDarkBehavior.FadeSeconds + host.StepSeconds);
        Assert.False(host.Wait().Active);
    }

    [Fact]
    public void A_nine_second_download_ends_the_phase_at_seven_and_is_still_applied_when_it_comes()
    {
        var local = new GameRecord { Coins = 1111, Highscore = 1111, LastSaveDate = SavedAt, InstallDate = SavedAt.AddDays(-2) };
        var cloud = new GameRecord { Coins = 7777, Highscore = 1111, LastSaveDate = SavedAt.AddMinutes(1), InstallDate = SavedAt.AddDays(-9) };
        var games = new ScriptedGames { Cloud = SocialHost.Bytes(cloud), HoldReads = true };
        var host = SocialHost.Start(games, local);
        var events = 0;
        GameSession.Of(host.World).Social.SaveLoadFromCloud += () => events++;

        host.SignIn();
        host.Advance(SocialFunctions.CloudTimeout - 0.1f);
        Assert.Equal(0, events);
        Assert.True(host.Wait().Active);

        host.Advance(0.2f + TopDarkBehavior.FadeSeconds);
        Assert.Equal(1, events);
        Assert.True(SocialFunctions.SaveLoaded);
        Assert.False(host.Wait().Active);
        Assert.Equal(1111, GameRecord.Instance.Coins);

        host.Advance(9 - SocialFunctions.CloudTimeout);
        games.ReleaseHeld();
        Assert.Equal(7777, GameRecord.Instance.Coins);
        Assert.Equal(2, events);
    }

    [Fact]
    public void A_failed_sign_in_closes_the_wait_at_once_and_nothing_is_fetched()
    {
        var games = new ScriptedGames { SignInSucceeds = false };
        var host = SocialHost.Start(games);
        host.Step();
        Assert.True(host.Wait().Active);
        Assert.False(host.CanTap("Canvas/Themes/Content/Page0/Tavelonia/Play"));

        host.SignIn();
        Assert.True(SocialFunctions.SaveLoaded);
        host.Advance(TopDarkBehavior.FadeSeconds + host.StepSeconds);

        Assert.False(host.Wait().Active);
        Assert.True(host.CanTap("Canvas/Themes/Content/Page0/Tavelonia/Play"));
        Assert.Equal(0, games.Reads);
        Assert.True(host.Log.Contains("Not signed in to the games service"));
    }
}
