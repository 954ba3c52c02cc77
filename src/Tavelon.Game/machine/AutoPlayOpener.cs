using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The arrow that opens the auto-spin panel: it takes taps only while the machine is idle, out of free games and auto-spin.</summary>
public sealed class AutoPlayOpener : Component
{
    public CSReelsBase? reels;

    private Button? _button;

    protected override void OnCreated() => _button = GetComponent<Button>();

    protected override void OnUpdate()
    {
        if (_button is not null && reels is not null)
        {
            _button.Interactable = reels.enable && !reels.freeGame && !reels.autoSpin;
        }
    }
}
