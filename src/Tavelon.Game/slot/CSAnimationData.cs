using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>A flip-book: its pictures in order and the seconds one pass takes at speed 1.</summary>
public sealed class CSAnimationData
{
    public Sprite[] frames = [];

    public float duration;
}
