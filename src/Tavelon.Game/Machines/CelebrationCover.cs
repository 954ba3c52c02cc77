using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>The celebration's full-screen cover: a tap anywhere on it skips the celebration.</summary>
public sealed class CelebrationCover : Component, IPointerClickHandler
{
    public WinCelebration? Show { get; set; }

    public void OnPointerClick(PointerEvent e) => Show?.Skip();
}
