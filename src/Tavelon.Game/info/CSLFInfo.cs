using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The mill machine's information screen: one board. Its close always plays the closing animation and turns the
/// panel off at the end if it was on; the back key closes it only while it is open.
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

    protected override void OnUpdate()
    {
        if (active && World.Input.GetButtonDown("Cancel"))
        {
            OnClose();
        }
    }
}
