/*
 * Runs the game once per row with one stored value replaced, and judges the run by its balances
 * and its log. Each row goes to StoredGame.Play on a separate task, which builds the altered
 * store, plays from the lobby to the settings and returns the balance at three stops with the log
 * lines. The test then wants the same balance at each stop, and either a warning or error naming
 * the bad value or none at all. The rows hold the limits, so a change to what the game accepts
 * shows up as a changed row.
 */
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Economy;

/// <summary>
/// Every stored value at its extremes, one row each: a field of the saved record ("GameSave.coins",
/// "GameSave.timers.present.time") holding the row's JSON text as it stands in the file, a field of the stored play
/// time ("PlayTime.session.played") likewise, a field of the spin history's one entry ("SpinHistory.id") or the
/// whole line ("SpinHistory"), or a settings key holding the row's text (a whole number is stored as a number). With it stored, the game starts in the lobby, plays a machine
/// through the loading screen, spins once and opens the settings: it keeps the balance it can and says what it
/// set aside.
/// </summary>
public class StoredExtremesTests : GameTest
{
    /// <summary>The balance of the stored record, kept whenever the bad value is not the balance itself.</summary>
    private const double Kept = StoredGame.KeptCoins;

    /// <summary>A new player's balance: what is left when the stored balance cannot be read.</summary>
    private const double Fresh = 2500;

    /// <summary>
    /// Asks for at least one warning or error that names the stored value; other such lines may
    /// stand beside it.
    /// </summary>
    private const bool Logged = true;
    /// <summary>
    /// Asks for a log without a single warning or error, so the value has to be accepted or passed
    /// over in silence.
    /// </summary>
    private const bool Quiet = false;

    /// <summary>Stands for a megabyte of text: a JSON string in the record, plain text in a settings key.</summary>
    private const string Huge = StoredGame.Huge;

    /// <summary>
    /// Rows come in pairs around a limit where there is one: 9007199254740991 coins (2^53 - 1) are
    /// kept and one more falls back to 2500, and a countdown of 365 days is accepted where 366 is
    /// refused. Record values are raw JSON, so a string carries its own quotes. A bare NaN is not
    /// valid JSON, yet the volume row expects Kept: one broken field must not cost the player the
    /// balance. Only a bad balance or a record unreadable as a whole gives Fresh.
    /// </summary>
    [Theory]
    [InlineData("GameSave.coins", "0", 0.0, Quiet)]
    [InlineData("GameSave.coins", "9007199254740991", 9007199254740991.0, Quiet)]
    [InlineData("GameSave.coins", "9007199254740992", Fresh, Logged)]
    [InlineData("GameSave.coins", "3.4028235E+38", Fresh, Logged)]
    [InlineData("GameSave.coins", "-3.4028235E+38", Fresh, Logged)]
    [InlineData("GameSave.coins", "1.7976931348623157E+308", Fresh, Logged)]
    [InlineData("GameSave.coins", "5E-324", 0.0, Quiet)]
    [InlineData("GameSave.coins", "-0.0", 0.0, Quiet)]
    [InlineData("GameSave.coins", "\"NaN\"", Fresh, Logged)]
    [InlineData("GameSave.coins", "\"Infinity\"", Fresh, Logged)]
    [InlineData("GameSave.coins", "NaN", Fresh, Logged)]
    [InlineData("GameSave.coins", "null", Fresh, Logged)]
    [InlineData("GameSave.coins", "\"\"", Fresh, Logged)]
    [InlineData("GameSave.highscore", "3.4028235E+38", Kept, Logged)]
    [InlineData("GameSave.highscore", "-1E+39", Kept, Logged)]
    [InlineData("GameSave.highscore", "NaN", Kept, Logged)]
    [InlineData("GameSave.highscore", "Infinity", Kept, Logged)]
    [InlineData("GameSave.xp", "3E+38", Kept, Logged)]
    [InlineData("GameSave.xp", "3.4028235E+38", Kept, Logged)]
    [InlineData("GameSave.xp", "-1", Kept, Logged)]
    [InlineData("GameSave.xp", "\"-Infinity\"", Kept, Logged)]
    [InlineData("GameSave.level", "2147483647", Kept, Logged)]
    [InlineData("GameSave.level", "-2147483648", Kept, Logged)]
    [InlineData("GameSave.level", "1E+300", Kept, Logged)]
    [InlineData("GameSave.level", "0", Kept, Logged)]
    [InlineData("GameSave.level", "\"\\u0000\"", Kept, Logged)]
    [InlineData("GameSave.installDays", "2147483647", Kept, Quiet)]
    [InlineData("GameSave.installDays", "-2147483648", Kept, Quiet)]
    [InlineData("GameSave.installDays", "1E+300", Kept, Logged)]
    [InlineData("GameSave.volume", "0", Kept, Quiet)]
    [InlineData("GameSave.volume", "1.0000001", Kept, Logged)]
    [InlineData("GameSave.volume", "-3.4028235E+38", Kept, Logged)]
    [InlineData("GameSave.volume", "NaN", Kept, Logged)]
    [InlineData("GameSave.sound", "1", Kept, Logged)]
    [InlineData("GameSave.music", "null", Kept, Logged)]
    [InlineData("GameSave.ads", "\"true\"", Kept, Logged)]
    [InlineData("GameSave.selectedTheme", "\"\"", Kept, Quiet)]
    [InlineData("GameSave.selectedTheme", "\"\\u0000\"", Kept, Logged)]
    [InlineData("GameSave.selectedTheme", "\"Tavelonia\\u0000\"", Kept, Logged)]
    [InlineData("GameSave.selectedTheme", "\"../../../../etc/passwd\"", Kept, Logged)]
    [InlineData("GameSave.selectedTheme", Huge, Kept, Logged)]
    [InlineData("GameSave.selectedTheme", "12", Kept, Logged)]
    [InlineData("GameSave.installDate", "\"0001-01-01T00:00:00\"", Kept, Quiet)]
    [InlineData("GameSave.installDate", "\"0001-01-01T00:00:00-14:00\"", Kept, Quiet)]
    [InlineData("GameSave.installDate", "\"9999-12-31T23:59:59.9999999\"", Kept, Quiet)]
    [InlineData("GameSave.installDate", "\"9999-12-31T23:59:59.9999999+14:00\"", Kept, Quiet)]
    [InlineData("GameSave.installDate", "\"\"", Kept, Logged)]
    [InlineData("GameSave.installDate", "\"\\u0000\"", Kept, Logged)]
    [InlineData("GameSave.installDate", Huge, Kept, Logged)]
    [InlineData("GameSave.installDate", "0", Kept, Logged)]
    [InlineData("GameSave.lastSaveDate", "\"9999-12-31T23:59:59.9999999\"", Kept, Quiet)]
    [InlineData("GameSave.lastSaveDate", "\"0001-01-01T00:00:00+14:00\"", Kept, Quiet)]
    [InlineData("GameSave.TotalInstallDays", "-2147483648", Kept, Quiet)]
    [InlineData("GameSave.TotalInstallDays", "NaN", Kept, Logged)]
    [InlineData("GameSave.timers", "null", Kept, Quiet)]
    [InlineData("GameSave.timers", "[]", Kept, Logged)]
    [InlineData("GameSave.timers.present", "0", Kept, Logged)]
    [InlineData("GameSave.timers.present.time", "\"10675199.02:48:05.4775807\"", Kept, Logged)]
    [InlineData("GameSave.timers.present.time", "\"-10675199.02:48:05.4775808\"", Kept, Logged)]
    [InlineData("GameSave.timers.present.time", "\"-00:00:00.0000001\"", Kept, Logged)]
    [InlineData("GameSave.timers.present.time", "\"366.00:00:00\"", Kept, Logged)]
    [InlineData("GameSave.timers.present.time", "\"00:00:00\"", Kept, Quiet)]
    [InlineData("GameSave.timers.present.time", "\"\"", Kept, Logged)]
    [InlineData("GameSave.timers.wheel.time", "\"365.00:00:00\"", Kept, Quiet)]
    [InlineData("GameSave.timers.present.startDate", "\"9999-12-31T00:00:00\"", Kept, Logged)]
    [InlineData("GameSave.timers.present.startDate", "\"9999-12-31T23:59:59.9999999+14:00\"", Kept, Logged)]
    [InlineData("GameSave.timers.present.startDate", "\"0001-01-01T00:00:00\"", Kept, Quiet)]
    [InlineData("GameSave.timers.present.startDate", "\"0001-01-01T00:00:00-14:00\"", Kept, Quiet)]
    [InlineData("GameSave.timers.wheel.startDate", "\"\\u0000\"", Kept, Logged)]
    [InlineData("GameSave.timers.present.key", "\"present\"", Kept, Quiet)]
    [InlineData("GameSave.timers.present.key", "\"\"", Kept, Logged)]
    [InlineData("GameSave.timers.present.key", "\"\\u0000\"", Kept, Logged)]
    [InlineData("GameSave.timers.present.key", Huge, Kept, Logged)]
    [InlineData("GameSave.timers.present.key", "null", Kept, Logged)]
    [InlineData("GameSave", "\"\"", Fresh, Logged)]
    [InlineData("GameSave", "\"\\u0000\"", Fresh, Logged)]
    [InlineData("GameSave", Huge, Fresh, Logged)]
    [InlineData("Language", "", Kept, Quiet)]
    [InlineData("Language", "zz", Kept, Logged)]
    [InlineData("Language", "en\u0000", Kept, Logged)]
    [InlineData("Language", "../../../../etc/passwd", Kept, Logged)]
    [InlineData("Language", Huge, Kept, Logged)]
    [InlineData("Language", "../machines/seven", Kept, Logged)]
    [InlineData("Language", "zh-tw", Kept, Quiet)]
    [InlineData("result_gdpr", "2147483647", Kept, Logged)]
    [InlineData("result_gdpr", "-2147483648", Kept, Logged)]
    [InlineData("result_gdpr", "yes", Kept, Logged)]
    [InlineData("result_gdpr_sdk", "2147483647", Kept, Logged)]
    [InlineData("result_gdpr_sdk", "-1", Kept, Logged)]
    [InlineData("result_gdpr_sdk", "", Kept, Logged)]
    [InlineData(GameRecord.UnreadableSaveKey, Huge, Kept, Quiet)]
    [InlineData("PlayTime", "", Kept, Logged)]
    [InlineData("PlayTime", "null", Kept, Logged)]
    [InlineData("PlayTime", "[]", Kept, Logged)]
    [InlineData("PlayTime.session.played", "\"00:00:00\"", Kept, Quiet)]
    [InlineData("PlayTime.session.played", "\"10675199.02:48:05.4775807\"", Kept, Logged)]
    [InlineData("PlayTime.session.played", "\"-10675199.02:48:05.4775808\"", Kept, Logged)]
    [InlineData("PlayTime.lifetime.played", "\"10675199.02:48:05.4775807\"", Kept, Logged)]
    [InlineData("PlayTime.lifetime.played", "\"73000.00:00:00\"", Kept, Quiet)]
    [InlineData("PlayTime.reminded", "\"10675199.02:48:05.4775807\"", Kept, Logged)]
    [InlineData("PlayTime.reminded", "\"-00:00:00.0000001\"", Kept, Logged)]
    [InlineData("PlayTime.lastSeen", "\"0001-01-01T00:00:00\"", Kept, Logged)]
    [InlineData("PlayTime.lastSeen", "\"9999-12-31T23:59:59.9999999\"", Kept, Logged)]
    [InlineData("PlayTime.lastSeen", "\"2030-01-01T00:00:00\"", Kept, Quiet)]
    [InlineData("PlayTime.lastSeen", "\"\"", Kept, Logged)]
    [InlineData("PlayTime.session.spins", "9223372036854775807", Kept, Logged)]
    [InlineData("PlayTime.lifetime.spins", "-1", Kept, Logged)]
    [InlineData("PlayTime.lifetime.net", "-9223372036854775808", Kept, Logged)]
    [InlineData("PlayTime.lifetime.biggestWin", "9223372036854775807", Kept, Logged)]
    [InlineData("PlayTime.session", "null", Kept, Logged)]
    [InlineData("PlayTime.session.played", "NaN", Kept, Logged)]
    [InlineData("SpinHistory.id", "9223372036854775807", Kept, Quiet)]
    [InlineData("SpinHistory.id", "9223372036854775806", Kept, Quiet)]
    [InlineData("SpinHistory.id", "0", Kept, Logged)]
    [InlineData("SpinHistory.id", "-9223372036854775808", Kept, Logged)]
    [InlineData("SpinHistory.id", "1E+300", Kept, Logged)]
    [InlineData("SpinHistory.group", "9223372036854775807", Kept, Logged)]
    [InlineData("SpinHistory.time", "\"9999-12-31T23:59:59.9999999+14:00\"", Kept, Quiet)]
    [InlineData("SpinHistory.time", "\"0001-01-01T00:00:00\"", Kept, Quiet)]
    [InlineData("SpinHistory.bet", "9007199254740992", Kept, Logged)]
    [InlineData("SpinHistory.pay", "-1", Kept, Logged)]
    [InlineData("SpinHistory.balance", "9007199254740991", Kept, Quiet)]
    [InlineData("SpinHistory.rows", "2147483647", Kept, Logged)]
    [InlineData("SpinHistory.machine", Huge, Kept, Quiet)]
    [InlineData("SpinHistory.kind", "\"Jackpot\"", Kept, Logged)]
    [InlineData("SpinHistory", Huge, Kept, Logged)]
    [InlineData("SpinHistory", "null", Kept, Logged)]
    public void The_game_starts_plays_and_keeps_the_coins_it_can(string key, string value, double coins, bool logged)
    {
        // A value that hangs the game must fail this row, not the whole run.
        var play = Task.Run(() =>
        {
            // The finally block runs inside the task, so the world is forgotten on the thread that
            // played the row, whether Play returns or throws. Pool threads are used again by later
            // work.
            try
            {
                // How the value is stored depends on the key. A dotted key replaces one field in
                // otherwise good JSON, and a bare settings key takes the text itself, or an int
                // when it parses as one: "-1" is stored as a number, "yes" as a string. A quoted
                // value for the whole record is unwrapped first, so "\"\"" stores an empty text.
                // Huge becomes 1,048,576 characters.
                return StoredGame.Play(key, value);
            }
            finally
            {
                World.ForgetCurrent();
            }
        });
        // Wait gives false only when the time runs out. If Play throws, for instance because the
        // machine never came, Wait throws an AggregateException holding that failure instead. The
        // message prints the row's own value, so a Huge row shows its short marker and not a
        // megabyte.
        Assert.True(play.Wait(TimeSpan.FromSeconds(60)), $"The game hung with {key} = {value}.");
        var (seen, log) = play.Result;

        // One figure fits all three stops because Play adds the bet back after the spin when the
        // balance could cover it: 12345 less the bet plus the bet is 12345 again. With 0 coins
        // nothing is added and 0 is still expected. Exact comparison works because a double holds
        // whole numbers up to 2^53 - 1 without rounding.
        Assert.All(seen, s => Assert.Equal(coins, s.Coins));
        var bad = log.Where(l => l.StartsWith("warning:", StringComparison.Ordinal) || l.StartsWith("error:", StringComparison.Ordinal)).ToList();
        if (logged)
        {
            // Named turns the key into the words the log line must hold. GameSave.coins gives the
            // quoted field name, but GameSave.timers.present.time gives the timer "present" and
            // not "time", and any PlayTime key gives just "PlayTime". A change to the wording of
            // these log lines has to be matched there.
            Assert.Contains(bad, l => l.Contains(StoredGame.Named(key), StringComparison.Ordinal));
        }
        else
        {
            // Any warning fails the row, even one about another setting, so the record, play time
            // and spin history that StoredGame supplies must themselves load without complaint.
            Assert.Empty(bad);
        }
    }
}
