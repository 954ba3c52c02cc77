using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One machine of the machine screen: the object that holds it (named after its theme), its controller and its auto-spin.</summary>
public sealed class CSGameReel
{
    public GameObject? MainParent;

    public CSReelsBase? Reels;

    public CSReelAutoSpin? ReelAutoSpin;
}
