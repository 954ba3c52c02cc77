using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>The arrow that opens the auto-spin panel: it takes taps only while the machine is idle, out of free games and auto-spin.</summary>
public sealed class AutoPlayOpener : Component
{
    public ReelMachine? Reels { get; set; }

    private Button? _button;

    protected override void OnCreated() => _button = GetComponent<Button>();

    protected override void OnUpdate()
    {
        if (_button is not null && Reels is not null)
        {
            _button.Interactable = Reels.Enable && !Reels.FreeGame && !Reels.AutoSpinOn;
        }
    }
}
