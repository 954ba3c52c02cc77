using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// The frame-time key (F3) shows or hides the frame-time readout in every scene: the switch lives on an object kept
/// across scene loads, drawn over everything and taking no taps, so the readout stays as it was left when the scene changes.
/// </summary>
public sealed class FrameTimeSwitch : Component
{
    public const string ObjectName = "FrameTime";

    /// <summary>Drawn after every scene's roots.</summary>
    public const int SortOrder = 1000;

    private readonly ActionPress _press = new(InputAction.FrameTime);
    private FrameTimeDisplay? _display;

    /// <summary>The readout, or none while it was never shown.</summary>
    public FrameTimeDisplay? Display => _display;

    public bool Showing => _display is { GameObject.ActiveSelf: true };

    /// <summary>Makes the switch for the world, once: a scene that finds it already there leaves it alone.</summary>
    public static void Ensure(World world)
    {
        if (world.Find(ObjectName) is not null)
        {
            return;
        }

        var o = world.CreateObject(ObjectName);
        o.Rect.Stretch();
        o.SortOrder = SortOrder;
        o.AddComponent<FrameTimeSwitch>();
        world.KeepAcrossLoads(o);
    }

    protected override void OnUpdate()
    {
        if (_press.Take(World))
        {
            Toggle();
        }
    }

    public void Toggle()
    {
        if (_display is null)
        {
            var o = GameObject.CreateChild("Readout");
            o.Rect.Stretch();
            _display = o.AddComponent<FrameTimeDisplay>();
            return;
        }

        _display.GameObject.SetActive(!_display.GameObject.ActiveSelf);
    }
}
