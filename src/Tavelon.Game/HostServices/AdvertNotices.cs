/*
 * Turns the advertising service's callbacks into debug log lines and passes the end of a video
 * back to the game. AdManager creates the listener in OnCreated and hands it to the service when
 * it starts it. Most callbacks pick a text by advert kind and give it to Log, where null means
 * nothing is written. Only OnClosed reaches further, through AdManager.VideoClosed.
 * ConsentFailureLines stands apart: it is static, and AdManager writes its lines as warnings.
 */
using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game.HostServices;

/// <summary>
/// Hears the advertising service for <see cref="AdManager"/>: every notification is one log line (or none), and a
/// closed video hands its outcome to the manager's held completion.
/// </summary>
internal sealed class AdvertNotices : IAdvertListener
{
    private readonly AdManager _manager;
    private readonly ILog _log;

    public AdvertNotices(AdManager manager, ILog log)
    {
        _manager = manager;
        _log = log;
    }

    /// <summary>The log lines of a failed consent request: the failure, its reason, and what its code means.</summary>
    public static IEnumerable<string> ConsentFailureLines(ConsentFailure code, string reason)
    {
        // As an iterator, this runs only while the caller loops over the result.
        yield return "onFailedToUpdateConsentInfo";
        yield return "onFailedToUpdateConsentInfo Reason: " + reason;
        var meaning = code switch
        {
            ConsentFailure.Unknown => "UNKNOWN",
            ConsentFailure.Internal => "INTERNAL - Error on SDK side. Includes JS-bridge or encoding/decoding errors",
            ConsentFailure.Networking => "NETWORKING - HTTP errors, parse request/response ",
            ConsentFailure.Inconsistent => "INCONSISTENT - Incorrect SDK API usage",
            _ => null,
        };
        // A code outside the four above leaves the meaning null, so two lines come out instead of
        // three.
        if (meaning is not null)
        {
            yield return "onFailedToUpdateConsentInfo - " + meaning;
        }
    }

    /// <summary>
    /// The last arm takes every kind not named, so a newly added kind would be logged as a banner.
    /// </summary>
    public void OnLoaded(AdvertKind kind, bool success) => Log(kind switch
    {
        AdvertKind.Interstitial => success ? "Interstitial loaded" : "Interstitial failed",
        AdvertKind.RewardedVideo => success ? "Video loaded" : "Video failed",
        AdvertKind.NonSkippableVideo => success ? "NonSkippable Video loaded" : "NonSkippable Video failed to load",
        _ => success ? null : "banner failed",
    });

    public void OnShown(AdvertKind kind) => Log(kind switch
    {
        AdvertKind.Interstitial => "Interstitial opened",
        AdvertKind.RewardedVideo => "Video shown",
        AdvertKind.NonSkippableVideo => "NonSkippable Video opened",
        _ => "banner opened",
    });

    public void OnShowFailed(AdvertKind kind) => Log(kind switch
    {
        AdvertKind.Interstitial => "onInterstitialShowFailed",
        AdvertKind.RewardedVideo => "onRewardedVideoShowFailed",
        AdvertKind.NonSkippableVideo => "onNonSkippableVideoShowFailed",
        _ => null,
    });

    /// <summary>
    /// Only logs: the player's completion waits for OnClosed. The invariant culture keeps an amount
    /// of 1.5 as "1.5" in every language.
    /// </summary>
    public void OnFinished(AdvertKind kind, double amount, string currency) => Log(kind switch
    {
        AdvertKind.RewardedVideo => "Reward: " + amount.ToString(CultureInfo.InvariantCulture) + " " + currency,
        AdvertKind.NonSkippableVideo => "NonSkippable Video finished",
        _ => null,
    });

    public void OnClosed(AdvertKind kind, bool finished)
    {
        // VideoClosed treats any kind but RewardedVideo as non-skippable, so an interstitial
        // passed to it would use up that video's completion. A banner matches no case and does
        // nothing.
        switch (kind)
        {
            case AdvertKind.Interstitial:
                Log("Interstitial closed");
                break;
            case AdvertKind.RewardedVideo:
                Log("Video closed");
                // Logged first, so "Video closed" precedes anything the completion writes.
                _manager.VideoClosed(kind, finished);
                break;
            case AdvertKind.NonSkippableVideo:
                _manager.VideoClosed(kind, finished);
                break;
        }
    }

    public void OnClicked(AdvertKind kind) => Log(kind switch
    {
        AdvertKind.Interstitial => "Interstitial clicked",
        AdvertKind.Banner => "banner clicked",
        _ => null,
    });

    public void OnExpired(AdvertKind kind) => Log(kind switch
    {
        AdvertKind.RewardedVideo => "Video expired",
        AdvertKind.NonSkippableVideo => "NonSkippable Video expired",
        _ => null,
    });

    private void Log(string? line)
    {
        if (line is not null)
        {
            _log.Debug(line);
        }
    }
}
