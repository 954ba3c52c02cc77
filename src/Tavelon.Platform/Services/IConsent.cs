namespace Tavelon.Platform;

/// <summary>The consent service: which consent zone the player is in.</summary>
public interface IConsent
{
    /// <summary>Asks for the player's zone; the answer arrives on the main loop.</summary>
    void RequestZone(Action<ConsentZone> done);
}
