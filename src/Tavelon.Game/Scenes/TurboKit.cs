using Tavelon.Game.Machines;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The turbo switch beside the spin button: a purple pill captioned "Turbo" that turns green while turbo is on. The
/// choice is stored at once and the machine reads it at every spin.
/// </summary>
internal static class TurboKit
{
    public static Toggle Build(MachineBottomBar bottom)
    {
        var bar = bottom.SpinButton?.GameObject.Parent ?? bottom.GameObject;
        var pill = SceneKit.Picture(bar, "Turbo", "ui/buttons/purple_normal", AutoPlayLayout.Turbo);
        pill.RaycastTarget = true;
        var face = SceneKit.Picture(pill.GameObject, "On", "ui/buttons/green_normal", Slot.At(0, 0, 0, 0));
        face.Rect.Stretch();
        var caption = SceneKit.Words(pill.GameObject, "Caption", "Turbo", Slot.At(0, 1, AutoPlayLayout.Turbo.Size.X - AutoPlayLayout.TurboInset, AutoPlayLayout.Turbo.Size.Y - AutoPlayLayout.TurboInset), TextStyles.Caption, Color.White, bold: true);
        caption.Overflow = TextOverflow.Shrink;
        pill.GameObject.AddComponent<ToggleClickSound>();
        var toggle = pill.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = face;
        Store(toggle.GameObject);
        return toggle;
    }

    /// <summary>Makes the toggle on <paramref name="o"/> show and store the turbo choice.</summary>
    public static void Store(GameObject o)
    {
        var session = GameSession.Of(o.World);
        var stored = o.AddComponent<StoredSwitch>();
        stored.Read = () => session.Settings?.Turbo == true;
        stored.Write = v =>
        {
            if (session.Settings is { } settings)
            {
                settings.Turbo = v;
            }
        };
    }
}
