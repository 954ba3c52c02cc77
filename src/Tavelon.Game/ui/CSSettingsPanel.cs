using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The settings panel: sound and music switches, the master volume, personalised adverts, the language, restoring
/// purchases (with a note that says how it went), the privacy page, support and rating the game. Its controls show
/// the stored values each time it opens; every change takes effect at once and is written to the save.
/// </summary>
public sealed class CSSettingsPanel : CSOverlayPanel
{
    public const string SoundPath = "Content/Effects/Sound/Toggle";
    public const string GdprPath = "Content/GDPR/GDPRToggle/Toggle";
    public const string MusicPath = "Content/Effects/Music/Toggle";
    public const string VolumePath = "Content/Volume/Slider";

    // Keys of the restore note.
    public const string Restoring = "Restoring";
    public const string NothingToRestore = "Nothing to restore";
    public const string RestoreFailed = "Restore failed";

    // Keys of the notes the privacy, support and rate buttons give; the support note names the address.
    public const string PrivacyNote = "Privacy note";
    public const string SupportNote = "Support note";
    public const string RateNote = "Rate note";
    public const string EmailPlaceholder = "$EMAIL";

    public CSLanguage? language;
    public Label? languageBtnText;
    public CSGdprPanel? gdprPanel;
    public Toggle? _gdprToggle;

    /// <summary>Where the panel says how restoring purchases went.</summary>
    public MultiLanguageText? restoreNote;

    /// <summary>The game's privacy page.</summary>
    public string privacyUrl = "https://www.tavelon.example/en/privacy.html";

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
        if (language is { IsOpen: true } || gdprPanel is { IsOpen: true })
        {
            return;
        }

        SaveVolume();
        base.OnClose();
    }

    public void OnSound(bool value)
    {
        if (Settings is not { } s || s.sound == value)
        {
            return;
        }

        s.sound = value;
        if (!value)
        {
            // Sounds already playing fall silent too; the spin loop is paused under the panel and must not come back.
            foreach (var sound in Sound?.sounds ?? [])
            {
                sound?.Stop();
            }
        }

        GameSession.Of(World).Save();
    }

    public void OnMusic(bool value)
    {
        if (Settings is not { } s || s.music == value)
        {
            return;
        }

        s.music = value;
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
        if (s.volume == value)
        {
            return;
        }

        s.volume = value;
        Services.Audio.MasterVolume = value;
        _volumeChanged = true;
    }

    /// <summary>Asks the purchase manager to restore earlier purchases; the note under the buttons tells how it went.</summary>
    public void OnRestore()
    {
        if (GameSession.Of(World).iapManager is not { IsDestroyed: false } purchases)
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

    /// <summary>Opens the game's store page, where the player can rate it; without a real one, thanks the player and says so.</summary>
    public void OnRate()
    {
        if (GameSession.Of(World).gameManager is not { IsDestroyed: false, hasStorePage: true } game || PlaceholderAddress.Is(game.androidAppLink))
        {
            Services.Log.Info("There is no store page to rate the game on; the settings say so.");
            ShowNote(RateNote);
            return;
        }

        game.Rate();
    }

    public void OnLanguage() => language?.Appear(0.75f);

    public void SetLanguage(string lang)
    {
        MultiLanguageManager.CurrentLanguage = lang;
        language?.OnClose();
    }

    /// <summary>Shows the current language's name (the label's style follows the current language, whose script it is in).</summary>
    public void SetButtonText(string buttonText)
    {
        if (languageBtnText is not null)
        {
            LocalizedText.Write(languageBtnText, buttonText);
        }
    }

    /// <summary>Says where the player's data stays; the privacy page opens too when the game has a real one.</summary>
    public void OnPrivacy()
    {
        ShowNote(PrivacyNote);
        if (!PlaceholderAddress.Is(privacyUrl))
        {
            Services.Device.OpenUrl(privacyUrl);
        }
    }

    /// <summary>Says the support address; a mail to it starts too when the address is a real one.</summary>
    public void OnContactUs()
    {
        var game = GameSession.Of(World).gameManager;
        ShowNote(SupportNote);
        restoreNote?.Fill(EmailPlaceholder, game?.supportEmail ?? string.Empty);
        if (!PlaceholderAddress.Is(game?.supportEmail))
        {
            CSSettingsPanelSmall.ContactSupport(Services, game);
        }
    }

    /// <summary>
    /// The personalisation switch. A player in the consent zone who never answered and has it off gets the consent
    /// screen instead; everyone else flips it. The switch does not flip itself: the handler decides.
    /// </summary>
    public void ToggleGDPR()
    {
        if (_gdprToggle is null)
        {
            return;
        }

        if (!_consent!.IsScreenShowed && !_gdprToggle.IsOn && GameSession.Of(World).ConsentZone == ConsentZone.Gdpr)
        {
            gdprPanel?.Appear();
            return;
        }

        OnGDPRClose(!_gdprToggle.IsOn, false);
    }

    /// <summary>Shows the stored values; the controls change without firing their handlers.</summary>
    public void UpdateValues()
    {
        var s = Settings;
        if (board is null || s is null)
        {
            return;
        }

        board.Find(SoundPath)?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(s.sound);
        board.Find(GdprPath)?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(s.IsPersonalized);
        board.Find(MusicPath)?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(s.music);
        board.Find(VolumePath)?.GetComponent<Slider>()?.SetValueWithoutNotify(s.volume);
    }

    private CSGameSettings? Settings => GameSession.Of(World).settings;

    private CSSoundManager? Sound => GameSession.Of(World).sound;

    private void OnGDPRClose(bool consent, bool close)
    {
        if (Settings is { } s)
        {
            s.IsPersonalized = consent;
            _gdprToggle?.SetIsOnWithoutNotify(s.IsPersonalized);
        }

        _consent!.IsPersonalized = consent;
        AdManager.UpdateConsent(consent);
        if (close)
        {
            gdprPanel?.OnClose();
        }
    }

    /// <summary>Shows the note of <paramref name="key"/>; no key hides it.</summary>
    private void ShowNote(string key)
    {
        if (restoreNote is null)
        {
            return;
        }

        restoreNote.GameObject.SetActive(key.Length > 0);
        if (key.Length > 0)
        {
            restoreNote.TranslateId = key;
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
