using Tavelon.Game.Localization;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>Writes the texts of "On" or "Off" on a switch, following its toggle however the toggle was set.</summary>
public sealed class SwitchCaption : Component
{
    public Toggle? Toggle { get; set; }

    protected override void OnLateUpdate()
    {
        var label = GetComponent<Label>();
        if (label is not null && Toggle is not null)
        {
            label.Text = MultiLanguageManager.TextOf(Toggle.IsOn ? "On" : "Off");
        }
    }
}
