using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The mill machine's information screen: one board. Its close always plays the closing animation and turns the
/// panel off at the end if it was on.
/// </summary>
public sealed class MillPayTablePanel : OverlayPanel
{
    public const float BackgroundAlpha = 0.75f;

    public void Appear() => Appear(BackgroundAlpha);

    public new void OnClose() => Disappear(() =>
    {
        if (Active)
        {
            Active = false;
        }
    });
}
