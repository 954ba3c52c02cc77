using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The mill machine's information screen: one board. Its close always plays the closing animation and turns the
/// panel off at the end if it was on.
/// </summary>
public sealed class CSLFInfo : CSOverlayPanel
{
    public const float BackgroundAlpha = 0.75f;

    public void Appear() => Appear(BackgroundAlpha);

    public new void OnClose() => Disappear(() =>
    {
        if (active)
        {
            active = false;
        }
    });
}
