using Tavelon.Game.HostServices;
using Tavelon.Game.Localization;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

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
    public string DisagreeString { get; set; } = "Consent declined";

    /// <summary>The advertising partner's privacy page.</summary>
    public string PartnerPrivacyUrl { get; set; } = "https://ads.tavelon.example/privacy";

    public GameObject? MainPanel { get; set; }
    public GameObject? ResultPanel { get; set; }
    public Label? ResultText { get; set; }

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
        if (ResultText is not null)
        {
            ResultText.Text = MultiLanguageManager.TextOf(isAgree ? AgreeString : DisagreeString);
        }

        MainPanel?.SetActive(false);
        ResultPanel?.SetActive(true);
    }

    public void CloseClick()
    {
        ResultPanel?.SetActive(false);
        MainPanel?.SetActive(true);
        Skip();
    }

    /// <summary>Closes with the stored answer; the game runs again at once unless another panel, such as the settings, is still open.</summary>
    public void Skip()
    {
        GameSession.Of(World).RaiseConsentAnswered(_consent!.IsPersonalized, true);
        World.Time.TimeScale = OverlayPanel.AnyOpen(World, GetComponentInParent<ConsentPanel>()) ? 0 : 1;
    }

    public void PrivacyClick() => Services.Device.OpenUrl(PartnerPrivacyUrl);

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
