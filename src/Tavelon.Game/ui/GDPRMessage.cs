using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The consent screen: the question, then the answer screen with a note on what the answer means. Closing it goes
/// back to the question for the next time and hands the answer to whoever listens to <see cref="OnGDPRClose"/>.
/// </summary>
public sealed class GDPRMessage : Component
{
    public const string AgreeString = "Consent agreed";

    /// <summary>The name of the consent text's link to the partner's privacy page.</summary>
    public const string PrivacyLink = "privacy";

    /// <summary>The key of what declining means; it names the advertising partner, so it is a setting of the scene.</summary>
    public string DisagreeString = "Consent declined";

    /// <summary>The advertising partner's privacy page.</summary>
    public string partnerPrivacyUrl = "https://ads.tavelon.example/privacy";

    public GameObject? mainPanel;
    public GameObject? resultPanel;
    public Label? resultText;

    private AdConsent? _consent;

    /// <summary>Raised when the screen closes: the consent, and whether the consent panel should close.</summary>
    public static event Action<bool, bool> OnGDPRClose
    {
        add => GameSession.Ambient.ConsentAnswered += value;
        remove => GameSession.Ambient.ConsentAnswered -= value;
    }

    protected override void OnCreated() => _consent = new AdConsent(Services);

    public void ResultClick(bool isAgree)
    {
        _consent!.IsScreenShowed = true;
        _consent.IsPersonalized = isAgree;
        if (resultText is not null)
        {
            resultText.Text = MultiLanguageManager.TextOf(isAgree ? AgreeString : DisagreeString);
        }

        mainPanel?.SetActive(false);
        resultPanel?.SetActive(true);
    }

    public void CloseClick()
    {
        resultPanel?.SetActive(false);
        mainPanel?.SetActive(true);
        Skip();
    }

    /// <summary>Closes with the stored answer; the game runs again at once unless another panel, such as the settings, is still open.</summary>
    public void Skip()
    {
        GameSession.Of(World).RaiseConsentAnswered(_consent!.IsPersonalized, true);
        World.Time.TimeScale = CSOverlayPanel.AnyOpen(World, GetComponentInParent<CSGdprPanel>()) ? 0 : 1;
    }

    public void PrivacyClick() => Services.Device.OpenUrl(partnerPrivacyUrl);

    /// <summary>A link of the consent text was clicked: "privacy" is the partner's privacy page.</summary>
    public void OnLink(string name)
    {
        if (name == PrivacyLink)
        {
            PrivacyClick();
            return;
        }

        Services.Log.Warning($"The consent text links to {LogText.Quote(name)}, which has no address; nothing is opened.");
    }
}
