/*
 * Pins down the text format of the saved game and how the game recovers when that text is damaged.
 * Start creates a host with a fixed install time and a player record, which reads the given
 * settings store as it is created; a test therefore fills the store first. Writing tests change
 * the balance and compare the "GameSave" text, while reading tests feed in texts and check the
 * record, the log and the copies kept aside. The last tests cover failures while saving and the
 * exchange with the cloud.
 */
using System.Globalization;
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

public class SaveTextTests : GameTest
{
    /// <summary>
    /// The kind is Local, so the saved text ends in the offset of the machine running the test;
    /// Offset supplies that part of the expected strings.
    /// </summary>
    private static readonly DateTime Install = new(2026, 3, 14, 18, 0, 0, DateTimeKind.Local);

    private static string Offset(DateTime local)
    {
        var o = TimeZoneInfo.Local.GetUtcOffset(local);
        // The custom format leaves out the sign of a TimeSpan, so it is put in front by hand: five
        // and a half hours behind UTC gives "05:30" from the format and "-05:30" in the result.
        return (o < TimeSpan.Zero ? "-" : "+") + o.ToString(@"hh\:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Leave the store out for a first run. To test a later run, pass one that already holds a
    /// save, since the record is read when the component is added.
    /// </summary>
    private static (HeadlessHost Host, PlayerRecord Settings) Start(MemorySettingsStore? store = null)
    {
        var host = NewHost(store, Install);
        host.WallClockFollowsSteps = false;
        var settings = host.World.CreateObject("Settings").AddComponent<PlayerRecord>();
        return (host, settings);
    }

    [Fact]
    public void FirstWheelPrizeWritesTheWorkedExampleByteForByte()
    {
        var (host, settings) = Start();
        // Creating the record on a first run stores nothing, so the text checked below comes from
        // the wheel prize alone.
        Assert.False(host.Settings.HasKey("GameSave"));

        // Ten minutes and 30.25 seconds after 18:00 is written as 18:10:30.25, with the trailing
        // zeros of the fraction dropped.
        host.WallClock.Now = Install.AddMinutes(10).AddSeconds(30.25);
        // The prize of 1500 on top of the starting 2500 makes 4000, which is also the new high
        // score.
        GameSession.Of(host.World).Wallet.Apply(CoinSource.Wheel, 1500);

        var off = Offset(Install);
        // The comparison covers field order as well as values, so adding, renaming or moving a
        // field in the writer breaks it. Whole numbers keep their ".0", and TotalInstallDays is
        // written although reading ignores it.
        Assert.Equal(
            "{\"sound\":true,\"music\":true,\"highscore\":4000.0,\"ads\":true,\"coins\":4000.0," +
            $"\"installDate\":\"2026-03-14T18:00:00{off}\",\"timers\":{{}},\"xp\":0.0,\"level\":1,\"installDays\":-1," +
            $"\"selectedTheme\":\"\",\"volume\":1.0,\"lastSaveDate\":\"2026-03-14T18:10:30.25{off}\",\"welcomeDue\":true,\"TotalInstallDays\":0}}",
            host.Settings.GetString("GameSave"));
        GameSession.Of(host.World).Flush();
        Assert.Equal(1, host.Settings.SaveCount);

        settings.AddTimer(new SavedCountdown(host.WallClock.Now, TimeSpan.FromHours(24), "wheel"));
        settings.AddTimer(new SavedCountdown(host.WallClock.Now, TimeSpan.FromMinutes(30), "present"));
        // Adding a timer does not save, so the test asks for it. The 24 hours appear as
        // "1.00:00:00" because the constant TimeSpan form carries whole days into their own part.
        GameSession.Of(host.World).Save();
        Assert.Contains(
            $"\"timers\":{{\"wheel\":{{\"startDate\":\"2026-03-14T18:10:30.25{off}\",\"time\":\"1.00:00:00\",\"key\":\"wheel\"}}," +
            $"\"present\":{{\"startDate\":\"2026-03-14T18:10:30.25{off}\",\"time\":\"00:30:00\",\"key\":\"present\"}}}}",
            host.Settings.GetString("GameSave"));
    }

    /// <summary>
    /// Whole values get ".0" so that they still look like decimals. Large ones that come out with
    /// an exponent, such as 1E+20, are left as they are.
    /// </summary>
    [Theory]
    [InlineData(2500f, "2500.0")]
    [InlineData(0f, "0.0")]
    [InlineData(-3f, "-3.0")]
    [InlineData(0.7f, "0.7")]
    [InlineData(1234.5f, "1234.5")]
    [InlineData(16777216f, "16777216.0")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    public void FloatsReadBackExactlyAndWholeOnesKeepADecimal(float value, string text)
    {
        Assert.Equal(text, SavedGameText.FormatFloat(value));
        Assert.Equal(value, float.Parse(text, CultureInfo.InvariantCulture));
    }

    // Mended: the coins were 32-bit floats, so 16,777,216 + 15 was saved as 16777232.0. They are whole coins now,
    // written as the same JSON number as before; every form an older game wrote reads, a fractional one rounded.
    [Theory]
    [InlineData("2500.0", 2500L)]
    [InlineData("16777231", 16_777_231L)]
    [InlineData("16777231.0", 16_777_231L)]
    [InlineData("1.6777231E7", 16_777_231L)]
    [InlineData("53239.996", 53_240L)]
    [InlineData("2500.5", 2500L)]
    [InlineData("9007199254740991", CoinMath.Max)]
    public void CoinsReadFromEveryFormOfNumber(string number, long coins)
    {
        var (host, _) = Start();
        var d = GameSession.Of(host.World).Read($"{{\"coins\":{number},\"highscore\":{number}}}")!;
        Assert.Equal((coins, coins), (d.Coins, d.Highscore));
        // An empty log means that all these spellings are accepted as normal and not repaired with
        // a complaint.
        Assert.Empty(host.Log.Lines);
    }

    [Theory]
    [InlineData(16_777_231L)]
    [InlineData(2_000_000_000L)]
    [InlineData(CoinMath.Max)]
    public void ALargeBalanceIsWrittenExactlyAsANumberAnOlderGameStillReads(long coins)
    {
        var (host, settings) = Start();
        Balance(host.World, coins);

        // The text is already in the settings right after the balance change, with no step or
        // flush in between.
        var text = host.Settings.GetString("GameSave");
        Assert.Contains($"\"coins\":{coins}.0,", text, StringComparison.Ordinal);
        Assert.Equal(coins, GameRecord.StringToData(text)!.Coins);

        // What the float-keeping reader asked of the value: a JSON number, finite and not negative as a float.
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        var v = doc.RootElement.GetProperty("coins");
        Assert.True(v.ValueKind == System.Text.Json.JsonValueKind.Number && v.TryGetDouble(out var d) && float.IsFinite((float)d) && d >= 0);
    }

    [Fact]
    public void DatesAndDurationsUseTheRoundTripAndConstantForms()
    {
        // The ending depends on the kind of date: none for an unspecified one such as
        // DateTime.MinValue, "Z" for UTC, and the offset for local time. Fractions run to seven
        // digits, one for each 100-nanosecond step.
        Assert.Equal("0001-01-01T00:00:00", SavedGameText.FormatDate(DateTime.MinValue));
        Assert.Equal("2026-01-02T03:04:05.1234567Z", SavedGameText.FormatDate(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc).AddTicks(1234567)));
        var local = new DateTime(2026, 7, 1, 9, 0, 0, DateTimeKind.Local);
        Assert.Equal("2026-07-01T09:00:00" + Offset(local), SavedGameText.FormatDate(local));
    }

    [Fact]
    public void RecordRoundTripsThroughItsText()
    {
        var (host, settings) = Start();
        // The fields are set straight on the shared record here; the balance change further down
        // then writes all of them out in one text.
        var d = GameRecord.Instance;
        d.Sound = false;
        d.Ads = false;
        d.Highscore = 123_456_789_012;
        d.Xp = 0.1f;
        d.Level = 17;
        d.InstallDays = 4;
        // The quotes and the accented letter test escaping as well as the plain value.
        d.SelectedTheme = "Tavelonia \"gold\" é";
        d.Volume = 0.35f;
        // Seven ticks are 700 nanoseconds, which needs the seventh decimal place; a shorter
        // fraction would lose them.
        d.Timers["wheel"] = new SavedCountdown(Install.AddTicks(7), TimeSpan.FromHours(24), "wheel");
        d.PendingWin = 270;
        d.Bonus = new SavedBonus { Theme = "Millfield", Kind = SavedBonusPart.Mill, Spins = 2, Arrows = 1, FreeSpins = 7, Multiplier = 3, Coins = 2500, Win = 25, TotalBet = 1200 };
        d.WheelPrize = new WheelPrize(14, 6, "639000000000000007");
        Balance(host.World, 16_777_231);
        var text = host.Settings.GetString("GameSave");

        var back = GameRecord.StringToData(text)!;

        // Writing the reread record must give the same text again, which also covers written
        // fields that have no assertion of their own below.
        Assert.Equal(text, SavedGameText.Write(back, back.TotalInstallDays, _ => { }));
        Assert.Equal(DateTimeKind.Local, back.InstallDate.Kind);
        Assert.Equal(Install, back.InstallDate);
        Assert.Equal(host.WallClock.Now, back.LastSaveDate);
        Assert.Equal(Install.AddTicks(7), back.Timers["wheel"].StartDate);
        Assert.Equal("Tavelonia \"gold\" é", back.SelectedTheme);
        Assert.Equal((16_777_231L, 123_456_789_012L), (back.Coins, back.Highscore));
        Assert.Equal(270L, back.PendingWin);
        Assert.Equal(d.Bonus, back.Bonus);
        Assert.Equal(d.WheelPrize, back.WheelPrize);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("GameSave", StringComparison.Ordinal));
    }

    [Fact]
    public void NextRunReadsTheSavedRecordAndIgnoresTheDerivedDayCount()
    {
        var store = new MemorySettingsStore();
        // The sample leaves out most fields, carries an unknown nested one and claims 99 install
        // days. It must still load without being treated as damaged.
        store.SetString("GameSave", "{\"coins\":777.0,\"level\":3,\"TotalInstallDays\":99,\"futureField\":{\"a\":[1,2]},\"music\":false}");
        var (host, settings) = Start(store);

        Assert.Equal(777L, settings.Coins);
        Assert.Equal(3, settings.Level);
        Assert.False(settings.Music);
        Assert.True(settings.Sound);
        Assert.Equal(1f, settings.Volume);
        // Fields missing from the text take the defaults of a new game, and the install date
        // becomes the current time, here Install.
        Assert.Equal(-1, GameRecord.Instance.InstallDays);
        Assert.Empty(GameRecord.Instance.Timers);
        Assert.Equal(Install, GameRecord.Instance.InstallDate);
        Assert.Equal(DateTime.MinValue, GameRecord.Instance.LastSaveDate);
        Assert.Equal((0L, (SavedBonus?)null), (GameRecord.Instance.PendingWin, GameRecord.Instance.Bonus));
        Assert.False(store.HasKey(GameRecord.UnreadableSaveKey));
        // Nothing was kept aside, so missing and unknown fields do not count as a bad save.
        Assert.Empty(host.Aside.Kept);
    }

    [Fact]
    public void MissingCoinsReadAsTheStartingBalance()
    {
        var (host, _) = Start();
        // A missing balance reads as 2500 and not 0, so a save without the field does not leave
        // the player broke.
        var back = GameSession.Of(host.World).Read("{\"xp\":5.0}")!;
        Assert.Equal(2500L, back.Coins);
        Assert.Equal(5f, back.Xp);
        Assert.Empty(back.Timers);
        Assert.Equal(Install, back.InstallDate);
    }

    /// <summary>
    /// The rows cover empty text, text that is not JSON, a cut-off object, and valid JSON whose
    /// root is an array or null. All of them count as unreadable as a whole, unlike a single bad
    /// field.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"coins\":12")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void UnreadableSaveIsKeptAsideAndANewGameStarts(string text)
    {
        var store = new MemorySettingsStore();
        store.SetString("GameSave", text);
        var (host, settings) = Start(store);

        Assert.Equal(2500L, settings.Coins);
        var (where, kept) = Assert.Single(host.Aside.Kept);
        Assert.Equal(text, kept);
        Assert.True(host.Log.Contains("could not be read"));
        Assert.True(host.Log.Contains("kept as " + where));
        // The new game has already replaced the damaged text in the store, before any coin change.
        // That makes the copy kept aside the last trace of the old text.
        Assert.Equal(2500f, GameRecord.StringToData((string)store.Saved["GameSave"])!.Coins);

        Balance(host.World, 10);
        // The damaged text goes to the aside store and not under a second settings key, and later
        // saves leave it that way.
        Assert.False(store.Saved.ContainsKey(GameRecord.UnreadableSaveKey));
        Assert.Equal(10f, GameRecord.StringToData(store.GetString("GameSave"))!.Coins);
        Assert.Null(GameRecord.StringToData(text));
    }

    [Fact]
    public void AHugeUnreadableSaveIsKeptAsideAndTheLiveSettingsStaySmall()
    {
        // Five million digits with no closing brace are both unreadable and huge, so a copy left
        // in the settings or quoted in a log line would break the length limits below.
        var text = "{\"coins\":" + new string('9', 5_000_000);
        var store = new MemorySettingsStore();
        store.SetString("GameSave", text);
        var (host, _) = Start(store);

        Assert.Equal(text, Assert.Single(host.Aside.Kept).Text);
        Assert.All(store.Saved.Values, v => Assert.True(v.ToString()!.Length < 10_000));
        Assert.All(host.Log.Lines, l => Assert.True(l.Length < 1000));
    }

    [Fact]
    public void ASaveThatCannotBeKeptAsideIsSaidSoAndANewGameStillStarts()
    {
        var store = new MemorySettingsStore();
        store.SetString("GameSave", "not json");
        var host = NewHost(store, Install);
        // The failure must be switched on before the record component is added, because that is
        // when the save is read; Start would be too late.
        host.Aside.Failing = true;
        var settings = host.World.CreateObject("Settings").AddComponent<PlayerRecord>();

        Assert.Equal(2500f, settings.Coins);
        Assert.True(host.Log.Contains("could not be kept aside and the next save replaces it"));
        // When no copy could be made, the new game is not saved straight away, so the old text
        // stays in the store until the next save replaces it.
        Assert.Equal(0, store.SaveCount);
    }

    [Theory]
    [InlineData("{\"coins\":1e39,\"xp\":4.0}")]
    [InlineData("")]
    public void ARecordEarlierVersionsKeptInTheSettingsIsMovedAside(string old)
    {
        // The store holds a good save of 321 coins next to a leftover under the older key, so
        // loading must use the first and clear away the second.
        var store = Saved(new GameRecord { Coins = 321 });
        store.SetString(GameRecord.UnreadableSaveKey, old);
        var (host, settings) = Start(store);

        Assert.Equal(321f, settings.Coins);
        Assert.False(store.Saved.ContainsKey(GameRecord.UnreadableSaveKey));
        // An empty leftover is removed without making a copy or a log line; one with text is kept
        // aside unchanged and the log names its new place.
        Assert.Equal(old.Length == 0 ? [] : [old], host.Aside.Kept.Select(k => k.Text));
        Assert.Equal(old.Length > 0, host.Log.Contains("was moved to aside:GameSave.unreadable-1"));
    }

    /// <summary>
    /// Each row spoils one field and adds "xp" 4 as a sign that the rest was still read. The bad
    /// values include wrong types, numbers out of range and broken surrogates; 9007199254740993 is
    /// two above CoinMath.Max, and 99999999999 does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":1e39,\"xp\":4.0}", "coins")]
    [InlineData("{\"coins\":-50.0,\"xp\":4.0}", "coins")]
    [InlineData("{\"coins\":9007199254740993,\"xp\":4.0}", "coins")]
    [InlineData("{\"highscore\":1e30,\"xp\":4.0}", "highscore")]
    [InlineData("{\"coins\":\"lots\",\"xp\":4.0}", "coins")]
    [InlineData("{\"volume\":7.0,\"xp\":4.0}", "volume")]
    [InlineData("{\"level\":0,\"xp\":4.0}", "level")]
    [InlineData("{\"level\":2.5,\"xp\":4.0}", "level")]
    [InlineData("{\"level\":99999999999,\"xp\":4.0}", "level")]
    [InlineData("{\"sound\":1,\"xp\":4.0}", "sound")]
    [InlineData("{\"installDate\":\"yesterday\",\"xp\":4.0}", "installDate")]
    [InlineData("{\"timers\":{\"wheel\":{\"time\":\"a day\"}},\"xp\":4.0}", "wheel")]
    [InlineData("{\"selectedTheme\":\"\\ud800\",\"xp\":4.0}", "surrogate")]
    [InlineData("{\"\\udc00\":1,\"xp\":4.0}", "surrogate")]
    [InlineData("{\"timers\":{\"\\ud800\":{\"time\":\"00:30:00\"}},\"xp\":4.0}", "surrogate")]
    [InlineData("{\"wheelPrize\":{\"sector\":15,\"day\":0,\"key\":\"1\"},\"xp\":4.0}", "wheelPrize")]
    [InlineData("{\"wheelPrize\":{\"sector\":3,\"day\":-1,\"key\":\"1\"},\"xp\":4.0}", "wheelPrize")]
    [InlineData("{\"wheelPrize\":{\"sector\":3,\"day\":0},\"xp\":4.0}", "wheelPrize")]
    [InlineData("{\"wheelPrize\":[3,0],\"xp\":4.0}", "wheelPrize")]
    public void BadValuesReadAsDefaultsAndTheTextIsKept(string text, string field)
    {
        var store = new MemorySettingsStore();
        store.SetString("GameSave", text);
        var (host, _) = Start(store);
        var d = GameRecord.Instance;
        // A new record supplies the expected defaults, so the test keeps working if a default
        // changes.
        var fresh = new GameRecord();

        Assert.Equal(4f, d.Xp);
        Assert.Equal(fresh.Coins, d.Coins);
        Assert.Equal(fresh.Volume, d.Volume);
        Assert.Equal(fresh.Level, d.Level);
        Assert.Equal(fresh.Sound, d.Sound);
        Assert.Equal(Install, d.InstallDate);
        Assert.Empty(d.Timers);
        Assert.Null(d.WheelPrize);
        // The game goes on with the repaired record, but the whole original text is kept aside
        // because the next save would lose the value that was replaced.
        Assert.Equal(text, Assert.Single(host.Aside.Kept).Text);
        Assert.False(store.HasKey(GameRecord.UnreadableSaveKey));
        Assert.True(host.Log.Contains(field));
    }

    [Fact]
    public void NumbersWrittenAsNaNOrInfinitySpoilOnlyTheirOwnFields()
    {
        var (host, _) = Start();
        // NaN and Infinity are not valid JSON numbers, so a strict parser would reject the whole
        // text. The theme holds the same words and an escaped quote, which shows that the reader
        // leaves them alone inside strings.
        var d = SavedGameText.Read(
            "{\"coins\":12.0,\"xp\":NaN,\"selectedTheme\":\"NaN \\\" Infinity\",\"volume\":-Infinity,\"highscore\":Infinity}",
            host.WallClock.Now,
            out var problems)!;

        // The numbers fall back to their defaults, 0 for experience and high score and 1 for
        // volume, while the 12 coins are kept.
        Assert.Equal((12f, 0f, 1f, 0f), (d.Coins, d.Xp, d.Volume, d.Highscore));
        Assert.Equal("NaN \" Infinity", d.SelectedTheme);
        Assert.Contains(problems, p => p.StartsWith("\"xp\" held NaN", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("\"volume\" held -Infinity", StringComparison.Ordinal));
        // Tolerating NaN does not extend to broken structure: without the closing brace the result
        // is null.
        Assert.Null(SavedGameText.Read("{\"coins\":NaN", host.WallClock.Now, out _));
    }

    [Fact]
    public void TimerWithoutKeyTakesItsEntryName()
    {
        var (host, _) = Start();
        // The first entry lacks a key and a start date, so it takes the name "present" and
        // DateTime.MinValue. The null entry is dropped and does not become an empty timer.
        var d = GameSession.Of(host.World).Read("{\"timers\":{\"present\":{\"time\":\"00:30:00\"},\"wheel\":null}}")!;
        Assert.Equal("present", d.Timers["present"].Key);
        Assert.Equal(TimeSpan.FromMinutes(30), d.Timers["present"].Time);
        Assert.Equal(DateTime.MinValue, d.Timers["present"].StartDate);
        Assert.False(d.Timers.ContainsKey("wheel"));
    }

    [Fact]
    public void SavingNeverThrows()
    {
        var (host, settings) = Start();
        // The cloud handler throws, and the next lines put values on the record that the player
        // record's own setters would refuse or that cannot be written as they stand.
        GameRecord.SaveGame = _ => throw new InvalidOperationException("cloud down");
        GameRecord.Instance.Xp = float.NaN;
        GameRecord.Instance.Timers = null!;
        GameRecord.Instance.SelectedTheme = null!;
        GameRecord.Instance.Bonus = new SavedBonus { Kind = SavedBonusPart.FreeGame, Win = -1 };

        Balance(host.World, 3000);
        // The cloud is called when the frame ends, so the step is what triggers the exception; it
        // must end up in the log and not here.
        host.Step();

        var text = host.Settings.GetString("GameSave");
        // Bad values are written as something readable: NaN and -1 become 0.0, a null timer table
        // becomes {} and a null theme an empty string. The log names the numbers that were
        // changed.
        Assert.Contains("\"xp\":0.0", text);
        Assert.Contains("\"bonus\":{\"theme\":\"\",\"kind\":\"FreeGame\",", text);
        Assert.Contains("\"win\":0.0", text);
        Assert.True(host.Log.Contains("\"win\" was -1"));
        Assert.Contains("\"timers\":{}", text);
        // The balance comes through intact, so one bad field does not cost the player the coins.
        Assert.Equal(3000L, GameRecord.StringToData(text)!.Coins);
        Assert.True(host.Log.Contains("cloud down"));
        Assert.True(host.Log.Contains("\"xp\" was NaN"));
    }

    [Fact]
    public void SaveHandsTheStoredTextToTheCloud()
    {
        var (host, settings) = Start();
        var sent = new List<string>();
        GameRecord.SaveGame = sent.Add;

        // Two saves in a frame: the cloud gets the newer text, once, when the frame ends.
        Balance(host.World, 10);
        Balance(host.World, 20);
        Assert.Empty(sent);
        host.Step();

        // The cloud receives the same string that the settings hold, so the two copies cannot
        // differ in format.
        Assert.Equal([host.Settings.GetString("GameSave")], sent);
        Assert.Equal(20L, GameRecord.StringToData(sent[0])!.Coins);
    }

    [Fact]
    public void CloudCopyReplacesTheRecordAndTellsSubscribers()
    {
        Start();
        var raised = 0;
        GameRecord.OnLoadSave += () => raised++;
        var cloud = new GameRecord { Coins = 9 };

        // LoadSave puts the given object itself in place as the shared record, so a reference
        // taken earlier still points to the old one. The null call changes nothing and raises no
        // event, which is why the count stays at one.
        GameRecord.LoadSave(cloud);
        GameRecord.LoadSave(null!);

        Assert.Same(cloud, GameRecord.Instance);
        Assert.Equal(1, raised);
    }
}
