using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The consent zone on a desktop, from the system's region: the European consent area, the United States, or
/// neither. The variable TAVELON_CONSENT_ZONE (unknown, none, gdpr, ccpa) overrides it for testing. The player's
/// answers themselves are kept by the game in the stored settings.
/// </summary>
internal sealed class DesktopConsent : IConsent
{
    private static readonly HashSet<string> ConsentArea =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU",
        "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO", "GB", "CH",
    ];

    private readonly ILog _log;

    public DesktopConsent(ILog log) => _log = log;

    /// <summary>Answers at once: the zone is known on this computer and never fails to be.</summary>
    public void RequestZone(string? appKey, Action<ConsentZone> done, Action<ConsentFailure, string> failed) => done(Zone());

    private ConsentZone Zone()
    {
        var forced = Environment.GetEnvironmentVariable("TAVELON_CONSENT_ZONE");
        if (!string.IsNullOrEmpty(forced))
        {
            if (Enum.TryParse<ConsentZone>(forced, ignoreCase: true, out var zone) && Enum.IsDefined(zone))
            {
                return zone;
            }

            _log.Warning($"TAVELON_CONSENT_ZONE=\"{forced}\" is not a consent zone; the system region is used.");
        }

        string region;
        try
        {
            region = RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return ConsentZone.Unknown;
        }

        return region switch
        {
            "" or "IV" or "001" => ConsentZone.Unknown,
            "US" => ConsentZone.Ccpa,
            _ when ConsentArea.Contains(region) => ConsentZone.Gdpr,
            _ => ConsentZone.None,
        };
    }
}
