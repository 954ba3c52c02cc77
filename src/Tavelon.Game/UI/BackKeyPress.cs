using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>The back key presses the button on its object, every frame the key stays down.</summary>
public sealed class BackKeyPress : Component
{
    private Button? _button;

    protected override void OnCreated() => _button = GetComponent<Button>();

    protected override void OnUpdate()
    {
        if (World.Input.GetButton("Cancel"))
        {
            _button?.OnClick.Invoke();
        }
    }
}
