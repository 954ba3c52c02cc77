using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>Writes the texts of "On" or "Off" on a switch, following its toggle however the toggle was set.</summary>
public sealed class SwitchCaption : Component
{
    public Toggle? toggle;

    protected override void OnLateUpdate()
    {
        var label = GetComponent<Label>();
        if (label is not null && toggle is not null)
        {
            label.Text = MultiLanguageManager.TextOf(toggle.IsOn ? "On" : "Off");
        }
    }
}
