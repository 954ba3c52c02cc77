/*
 * Switches two images so that they mirror a toggle's state, redrawing on each change and whenever
 * the component is enabled.
 */
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>A toggle drawn with two pictures: one shown while on, the other while off.</summary>
public sealed class MyToggle : Component
{
    internal Image? _activeStateImage { get; set; }
    internal Image? _disableStateImage { get; set; }
    internal Toggle? _toggle { get; set; }

    protected override void OnCreated()
    {
        // A toggle assigned beforehand wins over the one on this object.
        _toggle ??= GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(_ => OnValueChanged());
    }

    protected override void OnEnabled() => OnValueChanged();

    public void OnValueChanged()
    {
        // Without a toggle the off picture shows.
        var on = _toggle?.IsOn ?? false;
        if (_activeStateImage is not null)
        {
            _activeStateImage.Enabled = on;
        }

        if (_disableStateImage is not null)
        {
            _disableStateImage.Enabled = !on;
        }
    }
}
