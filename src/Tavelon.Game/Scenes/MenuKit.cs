using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Popups;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The machine's in-game menu: the gear in the top bar is its toggle, and the small settings panel it opens hangs
/// under the gear, in the slots of <see cref="MachineLayout"/>: the sound and music switches, support, and the full
/// settings. A tap outside the menu or the back key folds it; a tap inside does not.
/// </summary>
internal static class MenuKit
{
    public const string Name = "Menu";

    /// <summary>The gear in the top bar's slot: a toggle that opens the menu while on.</summary>
    public static Toggle Gear(GameObject bar)
    {
        var assets = bar.World.Services.Assets;
        var image = SceneKit.Picture(bar, "Settings", "ui/buttons/settings_normal", MachineLayout.Settings);
        image.RaycastTarget = true;
        var toggle = image.GameObject.AddComponent<Toggle>();
        toggle.Transition = Transition.SpriteSwap;
        toggle.SpriteState = new SpriteState(
            Highlighted: assets.GetSprite("ui/buttons/settings_highlighted"),
            Pressed: assets.GetSprite("ui/buttons/settings_pressed"),
            Disabled: assets.GetSprite("ui/buttons/settings_disabled"));
        image.GameObject.AddComponent<ToggleClickSound>();
        return toggle;
    }

    /// <summary>The menu under <paramref name="canvas"/>, folded, switched by <paramref name="gear"/>.</summary>
    public static GameMenuPanel Build(GameObject canvas, Toggle gear, MachineTopBar top)
    {
        var slot = MachineLayout.Menu;
        var menu = canvas.CreateChild(Name);
        menu.Tag = "MenuPanel";
        menu.Rect.Size = slot.Size;
        // It grows out of the gear: the pivot is the board's top right corner.
        menu.Rect.Pivot = Vector2.One;
        menu.Rect.AnchoredPosition = slot.Position + (slot.Size / 2);
        menu.Rect.LocalScale = Vector3.Zero;
        var group = menu.AddComponent<GroupControl>();
        group.TakesInput = false;
        var back = SceneKit.Picture(menu, "Board", "ui/popup/board", Vector2.Zero, slot.Size);
        back.RaycastTarget = true;

        var rows = MachineLayout.MenuRows;
        var sound = Switch(menu, "Sound", rows[0]);
        var music = Switch(menu, "Music", rows[1]);
        var support = SceneKit.CaptionButton(menu, "Support", "green", "Support", MachineLayout.MenuButton.AtY(rows[2]), TextStyles.Label);
        var settings = SceneKit.CaptionButton(menu, "Settings", "blue", "Settings", MachineLayout.MenuButton.AtY(rows[3]), TextStyles.Label);

        var panel = menu.AddComponent<GameMenuPanel>();
        panel.Duration = 0.25f;
        gear.GameObject.AddComponent<MenuToggle>().MiniSettings = panel;
        sound.OnValueChanged.AddListener(_ => panel.OnSound(sound));
        music.OnValueChanged.AddListener(_ => panel.OnMusic(music));
        support.OnClick.AddListener(() =>
        {
            gear.IsOn = false;
            panel.OnContactUs();
        });

        // The full settings take the screen: the menu folds away first.
        settings.OnClick.AddListener(() =>
        {
            gear.IsOn = false;
            top.OnSettings();
        });
        BackStep.On(menu, () => gear.IsOn, () => gear.IsOn = false);
        return panel;
    }

    /// <summary>A caption with the on/off pill named after it to its right, the pill's green face on while on.</summary>
    private static Toggle Switch(GameObject menu, string name, float y)
    {
        SceneKit.Words(menu, name + "Caption", name, MachineLayout.MenuSwitchCaption.Position with { Y = y }, MachineLayout.MenuSwitchCaption.Size, TextStyles.Label, Palette.Cream, bold: true);
        var pill = SceneKit.Picture(menu, name, "ui/buttons/red_normal", MachineLayout.MenuSwitch.AtY(y));
        pill.RaycastTarget = true;
        var face = SceneKit.Picture(pill.GameObject, "On", "ui/buttons/green_normal", Vector2.Zero, Vector2.Zero);
        face.Rect.Stretch();
        var state = SceneKit.Text(pill.GameObject, "State", "OFF", Vector2.Zero, MachineLayout.MenuSwitchState, TextStyles.Small, Color.White, bold: true);
        SceneKit.Styled(state);
        pill.GameObject.AddComponent<ToggleClickSound>();
        var toggle = pill.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = face;
        state.GameObject.AddComponent<SwitchCaption>().Toggle = toggle;
        return toggle;
    }
}
