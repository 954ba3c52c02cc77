using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The player's answer about personalised adverts as the advertising side keeps it: whether the consent screen was
/// answered ("result_gdpr") and whether personalised adverts are allowed ("result_gdpr_sdk", false when never
/// written), plus the consent zone that the consent service reported.
/// </summary>
public sealed class AdConsent
{
    public const string ScreenShowedKey = "result_gdpr";
    public const string PersonalizedKey = "result_gdpr_sdk";

    private readonly Services _services;

    public AdConsent(Services services) => _services = services;

    /// <summary>The zone last reported by the consent service to the world running on this thread; unknown until it answers.</summary>
    public static ConsentZone CurrentZone
    {
        get => GameSession.Current?.ConsentZone ?? ConsentZone.Unknown;
        set => GameSession.Ambient.ConsentZone = value;
    }

    public bool IsScreenShowed
    {
        get => _services.Settings.GetInt(ScreenShowedKey, 0) == 1;
        set => Store(ScreenShowedKey, value);
    }

    public bool IsPersonalized
    {
        get => _services.Settings.GetInt(PersonalizedKey, 0) == 1;
        set => Store(PersonalizedKey, value);
    }

    /// <summary>
    /// Checks the stored answers once a run: each is 1 or 0. Anything else there reads as no answer (0), so the consent
    /// screen asks again; a bad consent also turns the answer back to unasked, so personalised adverts wait for a new one.
    /// </summary>
    public static void CheckStored(Services services)
    {
        var settings = services.Settings;
        foreach (var key in new[] { PersonalizedKey, ScreenShowedKey })
        {
            if (!settings.HasKey(key))
            {
                continue;
            }

            // A text under the key reads as whichever fallback is asked for.
            var stored = settings.GetInt(key, 0);
            var isNumber = stored == settings.GetInt(key, 1);
            if (isNumber && stored is 0 or 1)
            {
                continue;
            }

            var shown = isNumber ? stored.ToString(System.Globalization.CultureInfo.InvariantCulture) : "not a number";
            services.Log.Warning($"The stored \"{key}\" is {shown}, not 1 or 0; it is read as 0 and the consent screen asks again.");
            settings.SetInt(key, 0);
            if (key == PersonalizedKey)
            {
                settings.SetInt(ScreenShowedKey, 0);
            }
        }
    }

    /// <summary>Asks the consent service for the zone once; without one the zone stays unknown.</summary>
    public void RequestZone()
    {
        if (_services.Consent is null)
        {
            return;
        }

        _services.Consent.RequestZone(zone => CurrentZone = zone);
    }

    /// <summary>Hands the consent to the advertising service; there is none on this platform yet, so it is logged.</summary>
    public void Tell(bool consent) =>
        _services.Log.Info($"Personalised adverts {(consent ? "allowed" : "refused")}; there is no advertising service to tell yet.");

    private void Store(string key, bool value)
    {
        _services.Settings.SetInt(key, value ? 1 : 0);
        _services.Settings.Save();
    }
}
