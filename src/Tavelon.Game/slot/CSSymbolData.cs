using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>What one symbol kind looks like and pays in one theme; authored, shared, never changed at run time.</summary>
public sealed class CSSymbolData
{
    public CSSymbolType type;

    /// <summary>Particle effect shown on the symbol while a winning line holding it is presented; may be absent.</summary>
    public Prefab? particle;

    public CSAnimationData animationData = new();

    public Sprite? sprite;

    /// <summary>The picture smeared along the reel, shown while the reel turns fast; none: the sharp one shows.</summary>
    public Sprite? blurSprite;

    public CSRule rule = new();
}
