using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The game's fixed settings for the whole run: the expanding-wild switch, the store links and the support address.</summary>
public sealed class RunOptions : Component
{
    /// <summary>The live manager of the world running on this thread.</summary>
    public static RunOptions? Instance => GameSession.Current?.GameManager;

    /// <summary>Lets wilds expand; switched off for the rest of the run when a free game ends.</summary>
    public bool ExpandWild { get; set; } = true;

    // Web store pages rather than app-store schemes: they open on every platform and read well in shared text.
    public string AndroidAppLink { get; set; } = "https://play.google.com/store/apps/details?id=com.tavelon.casino";

    public string IosAppLink { get; set; } = "https://apps.apple.com/app/id0000000000";

    public string SupportEmail { get; set; } = "support@tavelon.example";

    protected override void OnCreated()
    {
        if (!Singleton.Claim(ref GameSession.Of(World).GameManager, this))
        {
            return;
        }

        Services.Device.TargetFrameRate = 60;
    }

    protected override void OnDestroyed()
    {
        if (GameSession.Of(World).GameManager == this)
        {
            GameSession.Of(World).GameManager = null;
        }
    }

    /// <summary>Opens the store page so the player can rate the game.</summary>
    public void Rate() => Services.Device.OpenUrl(AndroidAppLink);
}
