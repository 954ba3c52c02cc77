using Tavelon.Platform;

namespace Tavelon.Game.HostServices;

/// <summary>
/// The player's answers about personalised adverts as the advertising side keeps them in the stored settings:
/// whether the consent screen was answered ("result_gdpr"), whether personalised adverts are allowed
/// ("result_gdpr_sdk", false when never written) and whether the first consent zone has been applied
/// ("first_zone_show"). Each write is stored at once.
/// </summary>
public sealed class AdConsent
{
    public const string ScreenShowedKey = "result_gdpr";
    public const string PersonalizedKey = "result_gdpr_sdk";
    public const string FirstZoneShowKey = "first_zone_show";

    private readonly Services _services;

    public AdConsent(Services services) => _services = services;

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

    public bool IsFirstZoneShow
    {
        get => _services.Settings.GetInt(FirstZoneShowKey, 0) == 1;
        set => Store(FirstZoneShowKey, value);
    }

    /// <summary>
    /// Checks the stored answers once a run: each is 1 or 0. Anything else there reads as no answer (0), so the consent
    /// screen asks again; a bad consent also turns the answer back to unasked, so personalised adverts wait for a new one.
    /// </summary>
    public static void CheckStored(Services services)
    {
        var settings = services.Settings;
        foreach (var key in new[] { PersonalizedKey, ScreenShowedKey, FirstZoneShowKey })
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

    private void Store(string key, bool value)
    {
        _services.Settings.SetInt(key, value ? 1 : 0);
        _services.Settings.Save();
    }
}
