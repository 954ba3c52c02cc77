/*
 * Keeps two images opposite to each other by reading the toggle's state on each change and on each
 * enabling.
 */
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>A toggle drawn with two pictures: one shown while on, the other while off.</summary>
public sealed class MyToggle : Component
{
    internal Image? _activeStateImage;
    internal Image? _disableStateImage;
    internal Toggle? _toggle;

    protected override void OnCreated()
    {
        // A toggle assigned beforehand is kept; otherwise the one on this object is used.
        _toggle ??= GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(_ => OnValueChanged());
    }

    protected override void OnEnabled() => OnValueChanged();

    public void OnValueChanged()
    {
        // Without a toggle the state counts as off.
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
