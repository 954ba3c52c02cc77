using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The game's fixed settings for the whole run: the expanding-wild switch, the store links and the support address.</summary>
public sealed class CSGameManager : Component
{
    public static CSGameManager? instance;

    /// <summary>Lets wilds expand; switched off for the rest of the run when a free game ends.</summary>
    public bool expandWild = true;

    // Web store pages rather than app-store schemes: they open on every platform and read well in shared text.
    public string androidAppLink = "https://play.google.com/store/apps/details?id=com.tavelon.casino";

    public string iosAppLink = "https://apps.apple.com/app/id0000000000";

    public string supportEmail = "support@tavelon.example";

    internal static void ResetStatics() => instance = null;

    protected override void OnCreated()
    {
        if (!Singleton.Claim(ref instance, this))
        {
            return;
        }

        Services.Device.TargetFrameRate = 60;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Opens the store page so the player can rate the game.</summary>
    public void Rate() => Services.Device.OpenUrl(androidAppLink);
}
