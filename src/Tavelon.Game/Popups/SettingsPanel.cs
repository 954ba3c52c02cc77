using Tavelon.Game.HostServices;
using Tavelon.Game.Localization;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Popups;

/// <summary>
/// The settings panel: sound and music switches, the master volume, personalised adverts, the language, restoring
/// purchases (with a note that says how it went), the privacy page, support and rating the game. Its controls show
/// the stored values each time it opens; every change takes effect at once and is written to the save.
/// </summary>
public sealed class SettingsPanel : OverlayPanel
{
    public const string SoundPath = "Content/Effects/Sound/Toggle";
    public const string GdprPath = "Content/GDPR/GDPRToggle/Toggle";
    public const string MusicPath = "Content/Effects/Music/Toggle";
    public const string VolumePath = "Content/Volume/Slider";

    // Keys of the restore note.
    public const string Restoring = "Restoring";
    public const string NothingToRestore = "Nothing to restore";
    public const string RestoreFailed = "Restore failed";

    public LanguagePanel? Language { get; set; }
    public Label? LanguageBtnText { get; set; }
    public ConsentPanel? GdprPanel { get; set; }
    public Toggle? ConsentToggle { get; set; }

    /// <summary>Where the panel says how restoring purchases went.</summary>
    public MultiLanguageText? RestoreNote { get; set; }

    /// <summary>The game's privacy page.</summary>
    public string PrivacyUrl { get; set; } = "https://www.tavelon.example/en/privacy.html";

    private AdConsent? _consent;
    private bool _volumeChanged;

    /// <summary>Raised when a panel of the world running on this thread starts.</summary>
    public static event Action SceneLoaded
    {
        add => GameSession.Ambient.SettingsPanelStarted += value;
        remove => GameSession.Ambient.SettingsPanelStarted -= value;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _consent = new AdConsent(Services);
        UpdateValues();
        GDPRMessage.OnGDPRClose += OnGDPRClose;
    }

    protected override void OnStarted() => GameSession.Of(World).RaiseSettingsPanelStarted();

    protected override void OnDestroyed()
    {
        GDPRMessage.OnGDPRClose -= OnGDPRClose;
        SaveVolume();
    }

    public void Appear()
    {
        UpdateValues();
        ShowNote(string.Empty);
        Appear(0.75f);
    }

    /// <summary>Closes the panel, unless the language or consent panel is open above it (the back key reaches all three).</summary>
    public override void OnClose()
    {
        if (Language is { IsOpen: true } || GdprPanel is { IsOpen: true })
        {
            return;
        }

        SaveVolume();
        base.OnClose();
    }

    public void OnSound(bool value)
    {
        if (Settings is not { } s || s.Sound == value)
        {
            return;
        }

        s.Sound = value;
        if (!value)
        {
            // Sounds already playing fall silent too; the spin loop is paused under the panel and must not come back.
            foreach (var sound in Sound?.Sounds ?? [])
            {
                sound?.Stop();
            }
        }

        GameSession.Of(World).Save();
    }

    public void OnMusic(bool value)
    {
        if (Settings is not { } s || s.Music == value)
        {
            return;
        }

        s.Music = value;
        if (!value)
        {
            Sound?.StopMusic();
        }
        else
        {
            Sound?.ResumeMusic();
        }

        GameSession.Of(World).Save();
    }

    /// <summary>The loudness changes at once; the record is written when the panel closes, not on every step of a drag.</summary>
    public void OnVolume(float value)
    {
        if (Settings is not { } s || !float.IsFinite(value))
        {
            return;
        }

        value = Math.Clamp(value, 0f, 1f);
        if (s.Volume == value)
        {
            return;
        }

        s.Volume = value;
        Services.Audio.MasterVolume = value;
        _volumeChanged = true;
    }

    /// <summary>Asks the purchase manager to restore earlier purchases; the note under the buttons tells how it went.</summary>
    public void OnRestore()
    {
        if (GameSession.Of(World).IapManager is not { IsDestroyed: false } purchases)
        {
            Services.Log.Warning("There is no store to restore purchases from.");
            ShowNote(RestoreFailed);
            return;
        }

        ShowNote(Restoring);
        purchases.RestorePurchases(outcome =>
        {
            // The store may answer after the player has left the screen.
            if (!IsDestroyed)
            {
                ShowNote(outcome == RestoreOutcome.NothingToRestore ? NothingToRestore : RestoreFailed);
            }
        });
    }

    /// <summary>Opens the game's store page, where the player can rate it.</summary>
    public void OnRate()
    {
        if (GameSession.Of(World).GameManager is not { IsDestroyed: false } game)
        {
            Services.Log.Warning("There is no store page to rate the game on.");
            return;
        }

        game.Rate();
    }

    public void OnLanguage() => Language?.Appear(0.75f);

    public void SetLanguage(string lang)
    {
        MultiLanguageManager.CurrentLanguage = lang;
        Language?.OnClose();
    }

    /// <summary>Shows the current language's name (the label's style follows the current language, whose script it is in).</summary>
    public void SetButtonText(string buttonText)
    {
        if (LanguageBtnText is not null)
        {
            LocalizedText.Write(LanguageBtnText, buttonText);
        }
    }

    public void OnPrivacy() => Services.Device.OpenUrl(PrivacyUrl);

    /// <summary>The same mail to support as the small in-game menu's.</summary>
    public void OnContactUs() => GameMenuPanel.ContactSupport(Services, GameSession.Of(World).GameManager);

    /// <summary>
    /// The personalisation switch. A player in the consent zone who never answered and has it off gets the consent
    /// screen instead; everyone else flips it. The switch does not flip itself: the handler decides.
    /// </summary>
    public void ToggleGDPR()
    {
        if (ConsentToggle is null)
        {
            return;
        }

        if (!_consent!.IsScreenShowed && !ConsentToggle.IsOn && GameSession.Of(World).ConsentZone == ConsentZone.Gdpr)
        {
            GdprPanel?.Appear();
            return;
        }

        OnGDPRClose(!ConsentToggle.IsOn, false);
    }

    /// <summary>Shows the stored values; the controls change without firing their handlers.</summary>
    public void UpdateValues()
    {
        var s = Settings;
        if (Board is null || s is null)
        {
            return;
        }

        Board.Find(SoundPath)?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(s.Sound);
        Board.Find(GdprPath)?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(s.IsPersonalized);
        Board.Find(MusicPath)?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(s.Music);
        Board.Find(VolumePath)?.GetComponent<Slider>()?.SetValueWithoutNotify(s.Volume);
    }

    private PlayerRecord? Settings => GameSession.Of(World).Settings;

    private GameSounds? Sound => GameSession.Of(World).Sound;

    private void OnGDPRClose(bool consent, bool close)
    {
        if (Settings is { } s)
        {
            s.IsPersonalized = consent;
            ConsentToggle?.SetIsOnWithoutNotify(s.IsPersonalized);
        }

        _consent!.IsPersonalized = consent;
        AdManager.UpdateConsent(consent);
        if (close)
        {
            GdprPanel?.OnClose();
        }
    }

    /// <summary>Shows the note of <paramref name="key"/>; no key hides it.</summary>
    private void ShowNote(string key)
    {
        if (RestoreNote is null)
        {
            return;
        }

        RestoreNote.GameObject.SetActive(key.Length > 0);
        if (key.Length > 0)
        {
            RestoreNote.TranslateId = key;
        }
    }

    private void SaveVolume()
    {
        if (_volumeChanged)
        {
            _volumeChanged = false;
            GameSession.Of(World).Save();
        }
    }
}
