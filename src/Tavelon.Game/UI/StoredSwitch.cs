using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// Ties the toggle on its object to a stored choice: flipping it stores the new value, and it shows what is stored,
/// so two switches of one choice (beside the spin button and in the settings) always agree.
/// </summary>
public sealed class StoredSwitch : Component
{
    public Func<bool> Read { get; set; } = () => false;

    public Action<bool> Write { get; set; } = _ => { };

    private Toggle? _toggle;

    protected override void OnCreated() => _toggle = GetComponent<Toggle>();

    protected override void OnStarted()
    {
        _toggle?.SetIsOnWithoutNotify(Read());
        _toggle?.OnValueChanged.AddListener(v => Write(v));
    }

    protected override void OnLateUpdate()
    {
        if (_toggle is not null && _toggle.IsOn != Read())
        {
            _toggle.SetIsOnWithoutNotify(Read());
        }
    }
}
