using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The facade through which the game reads and writes the player's values. It keeps nothing of its own: every
/// property goes to the record; the balance is the wallet's to change.
/// </summary>
public sealed class PlayerRecord : Component
{
    public const string LeaderboardId = "Top10";

    public const string TurboKey = "turbo";

    public const string ReducedMotionKey = "reduced_motion";

    /// <summary>The live facade of the world running on this thread.</summary>
    public static PlayerRecord? Instance => GameSession.Current?.Settings;

    /// <summary>Raised on every write of <see cref="Level"/>.</summary>
    public static event Action LevelUpdate
    {
        add => GameSession.Ambient.LevelChanged += value;
        remove => GameSession.Ambient.LevelChanged -= value;
    }

    /// <summary>Reports a score to a leaderboard; set by the games-service component, empty until then.</summary>
    public static Action<string, long>? ReportProgress
    {
        get => GameSession.Current?.ReportProgress;
        set => GameSession.Ambient.ReportProgress = value;
    }

    private GameSession Session => GameSession.Of(World);

    private GameRecord Data => Session.Data;

    /// <summary>The balance in whole coins; the wallet alone changes it.</summary>
    public long Coins => Session.Wallet.Balance;

    /// <summary>The highest balance the player has held; the wallet raises it and reports it to the leaderboard.</summary>
    public long Highscore => Session.Wallet.Best;

    public float Xp
    {
        get => Data.Xp;
        set
        {
            if (Finite(value, $"An experience value of {value} was refused."))
            {
                Data.Xp = value;
            }
        }
    }

    public int Level
    {
        get => Data.Level;
        set
        {
            Data.Level = value;
            Session.RaiseLevelChanged();
        }
    }

    public bool Music
    {
        get => Data.Music;
        set => Data.Music = value;
    }

    public bool Sound
    {
        get => Data.Sound;
        set => Data.Sound = value;
    }

    public bool Ads
    {
        get => Data.Ads;
        set => Data.Ads = value;
    }

    public string SelectedTheme
    {
        get => Data.SelectedTheme;
        set => Data.SelectedTheme = value ?? string.Empty;
    }

    /// <summary>The stored master volume; the caller sets the engine's volume itself.</summary>
    public float Volume
    {
        get => Data.Volume;
        set
        {
            if (Finite(value, $"A volume of {value} was refused."))
            {
                Data.Volume = value;
            }
        }
    }

    private void Store(string key, bool value)
    {
        Services.Settings.SetInt(key, value ? 1 : 0);
        Services.Settings.Save();
    }

    /// <summary>Whether a stored number is finite; a value that is not is logged with <paramref name="refusal"/>.</summary>
    private bool Finite(float value, string refusal)
    {
        if (!float.IsFinite(value))
        {
            Services.Log.Error(refusal);
            return false;
        }

        return true;
    }

    /// <summary>Turbo spins, in their own stored setting (1 or 0, off when never set).</summary>
    public bool Turbo
    {
        get => Services.Settings.GetInt(TurboKey, 0) == 1;
        set => Store(TurboKey, value);
    }

    /// <summary>Reduced motion: no shakes, flashes or coin showers, short celebrations (1 or 0; never set, the system's preference).</summary>
    public bool ReducedMotion
    {
        get => Services.Settings.GetInt(ReducedMotionKey, Services.Device.PrefersReducedMotion ? 1 : 0) == 1;
        set => Store(ReducedMotionKey, value);
    }

    /// <summary>Consent to personalised adverts, in its own stored setting (1 or 0, 1 when never answered).</summary>
    public bool IsPersonalized
    {
        get => Services.Settings.GetInt("result_gdpr_sdk", 1) == 1;
        set => Services.Settings.SetInt("result_gdpr_sdk", value ? 1 : 0);
    }

    protected override void OnCreated()
    {
        if (!Singleton.Claim(ref Session.Settings, this))
        {
            return;
        }

        Load();
    }

    protected override void OnDestroyed()
    {
        if (Session.Settings == this)
        {
            Session.Settings = null;
        }
    }

    /// <summary>Makes sure the record exists and gives the engine its master volume.</summary>
    public void Load()
    {
        var data = Data;
        Services.Audio.MasterVolume = float.IsFinite(data.Volume) ? Math.Clamp(data.Volume, 0f, 1f) : 1f;
    }

    /// <summary>Mirrors a new countdown into the record; the countdown manager keeps the keys unique. No save.</summary>
    public void AddTimer(SavedCountdown? timer)
    {
        if (timer is null)
        {
            return;
        }

        Data.Timers[timer.Key] = timer;
    }

    public void RemoveTimer(string key)
    {
        if (key is not null)
        {
            Data.Timers.Remove(key);
        }
    }
}
