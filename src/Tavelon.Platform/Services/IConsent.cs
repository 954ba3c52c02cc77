namespace Tavelon.Platform;

/// <summary>The consent service: which consent zone the player is in.</summary>
public interface IConsent
{
    /// <summary>
    /// Asks for the player's zone for <paramref name="appKey"/>; exactly one of the two answers arrives on the main
    /// loop: the zone, or a failure with its code (see <see cref="ConsentFailure"/>) and the reason in words.
    /// </summary>
    void RequestZone(string? appKey, Action<ConsentZone> done, Action<ConsentFailure, string> failed);
}
