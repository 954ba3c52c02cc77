using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>Gives the toggle on its object the click sound, switched on or off.</summary>
public sealed class ToggleClickSound : Component
{
    protected override void OnStarted() => GetComponent<Toggle>()?.OnValueChanged.AddListener(OnTap);

    private void OnTap(bool value) => GameSession.Of(World).Sound?.Tap();
}
