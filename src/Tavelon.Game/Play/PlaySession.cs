using System.Collections.Immutable;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The time the player spends in the game: this session's figures and the figures of all time, with the play-time
/// reminder's setting. A session goes on while the game runs, and across a restart within <see cref="Away"/>; a
/// longer gap starts a new one. Kept in a stored setting of its own ("PlayTime"), set at every spin and written with
/// the next save of the record.
/// </summary>
public sealed class PlaySession
{
    public const string SaveKey = "PlayTime";

    /// <summary>The reminder's setting: minutes of play between reminders, 0 for none.</summary>
    public const string ReminderKey = "PlayReminder";

    public static TimeSpan Away { get; } = TimeSpan.FromMinutes(15);

    /// <summary>More play than anyone has had: a stored time beyond it is damage, and the counting stops short of it.</summary>
    public static TimeSpan Most { get; } = TimeSpan.FromDays(365.25 * 200);

    /// <summary>The reminder's choices in the order the settings button steps through them.</summary>
    public static ImmutableArray<int> ReminderChoices { get; } = [0, 30, 60, 120];

    public const int DefaultReminder = 60;

    private readonly Services _services;
    private Stored _stored;

    private PlaySession(Services services, Stored stored)
    {
        _services = services;
        _stored = stored;
    }

    public PlayFigures Session => _stored.Session;

    public PlayFigures Lifetime => _stored.Lifetime;

    /// <summary>Minutes of play between reminders, 0 for none; an unknown stored value reads as the default.</summary>
    public int ReminderMinutes
    {
        get
        {
            var minutes = _services.Settings.GetInt(ReminderKey, DefaultReminder);
            return ReminderChoices.Contains(minutes) ? minutes : DefaultReminder;
        }

        set
        {
            _services.Settings.SetInt(ReminderKey, ReminderChoices.Contains(value) ? value : DefaultReminder);
            _services.Settings.Save();
        }
    }

    /// <summary>Whether this session has played its way to the next reminder.</summary>
    public bool ReminderDue => ReminderMinutes > 0 && Session.Played - _stored.Reminded >= TimeSpan.FromMinutes(ReminderMinutes);

    public static PlaySession Load(Services services)
    {
        var now = services.WallClock.Now;
        Stored? stored = null;
        if (services.Settings.HasKey(SaveKey))
        {
            try
            {
                stored = JsonSerializer.Deserialize<Stored>(services.Settings.GetString(SaveKey), Stored.Options);
                if (stored is null)
                {
                    services.Log.Error($"The stored play time (\"{SaveKey}\") is empty; it starts again from nothing.");
                }
            }
            catch (JsonException e)
            {
                services.Log.Error($"The stored play time (\"{SaveKey}\") could not be read ({e.Message}); it starts again from nothing.");
            }
        }

        if (stored is not null && !stored.Whole)
        {
            services.Log.Error($"The stored play time (\"{SaveKey}\") holds figures no play can give (a negative or endless time or count, "
                + "or a date at the end of the calendar); it starts again from nothing.");
            stored = null;
        }

        var play = new PlaySession(services, stored ?? new Stored { LastSeen = now });
        play.Tick(TimeSpan.Zero, now);
        if (stored is null && services.Settings.HasKey(SaveKey))
        {
            // Written over on the disk at once, so a start that fails later still finds a setting it can read.
            play.Write();
            services.Settings.Save();
        }

        return play;
    }

    /// <summary>Counts <paramref name="elapsed"/> of play at <paramref name="now"/>; after <see cref="Away"/> without play a new session starts first.</summary>
    public void Tick(TimeSpan elapsed, DateTime now)
    {
        var gap = now - _stored.LastSeen;
        if (gap >= Away || gap <= -Away)
        {
            _stored.Session = new PlayFigures();
            _stored.Reminded = TimeSpan.Zero;
        }

        _stored.Session.Played = Added(_stored.Session.Played, elapsed);
        _stored.Lifetime.Played = Added(_stored.Lifetime.Played, elapsed);
        _stored.LastSeen = now;
    }

    // Time added up to Most at the top; an elapsed time below nothing adds nothing.
    private static TimeSpan Added(TimeSpan played, TimeSpan elapsed) =>
        elapsed <= TimeSpan.Zero ? played : played >= Most - elapsed ? Most : played + elapsed;

    public void Count(SpinEntry entry)
    {
        Session.Count(entry);
        Lifetime.Count(entry);
        Write();
    }

    /// <summary>The reminder has been shown: the next one is due a whole interval of play later.</summary>
    public void Reminded()
    {
        _stored.Reminded = Session.Played;
        Write();
    }

    private void Write()
    {
        try
        {
            _services.Settings.SetString(SaveKey, JsonSerializer.Serialize(_stored, Stored.Options));
        }
        catch (Exception e)
        {
            _services.Log.Error("Writing the play time failed: " + e.Message);
        }
    }

    // The stored form.
    private sealed class Stored
    {
        public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

        [JsonPropertyName("lastSeen")]
        public DateTime LastSeen;

        [JsonPropertyName("reminded")]
        public TimeSpan Reminded;

        [JsonPropertyName("session")]
        public PlayFigures Session = new();

        [JsonPropertyName("lifetime")]
        public PlayFigures Lifetime = new();

        public bool Whole => Session is not null && Lifetime is not null && Reminded >= TimeSpan.Zero && Reminded <= Most
            && LastSeen > DateTime.MinValue + Away && LastSeen < DateTime.MaxValue - Away
            && new[] { Session, Lifetime }.All(f => f.Played >= TimeSpan.Zero && f.Played <= Most && f.Spins is >= 0 and < long.MaxValue
                && f.BiggestWin is >= 0 and <= CoinMath.Max && f.Net is >= -CoinMath.Max and <= CoinMath.Max);
    }
}
