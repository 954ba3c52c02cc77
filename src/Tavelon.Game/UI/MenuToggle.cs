using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// The in-game menu toggle: it shows the small settings panel while on, and a tap anywhere outside the menu
/// switches it off. The menu is the toggle itself and every object tagged "MenuPanel" (with what lies inside
/// them); a tap on anything else, a backdrop picture included, counts as outside.
/// </summary>
public sealed class MenuToggle : Component
{
    public IMenuPanel? MiniSettings { get; set; }

    private Toggle? _toggle;
    private string _toggleMask = string.Empty;

    protected override void OnCreated()
    {
        _toggle = GetComponent<Toggle>();
        _toggleMask = "MenuPanel";
        _toggle?.OnValueChanged.AddListener(OnMiniSettings);
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.PointerDownThisFrame && _toggle is { IsOn: true } && !IsOverMenu(input.PointerPosition))
        {
            _toggle.IsOn = false;
        }
    }

    public void OnMiniSettings(bool value)
    {
        if (MiniSettings is not null)
        {
            MiniSettings.Show = value;
        }
    }

    private bool IsOverMenu(Vector2 point)
    {
        for (var o = World.Pointer.Raycast(point); o is not null; o = o.Parent)
        {
            if (o == GameObject || o.Tag == _toggleMask)
            {
                return true;
            }
        }

        return false;
    }
}
