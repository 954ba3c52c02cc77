using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>A flip-book: its pictures in order and the seconds one pass takes at speed 1.</summary>
public sealed class FlipBook
{
    public Sprite[] Frames { get; set; } = [];

    public float Duration { get; set; }
}
