using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The celebration's full-screen cover: a tap anywhere on it skips the celebration.</summary>
public sealed class CelebrationCover : Component, IPointerClickHandler
{
    public WinCelebration? show;

    public void OnPointerClick(PointerEvent e) => show?.Skip();
}
