using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>Gives the button on its object the click sound.</summary>
public sealed class ButtonClickSound : Component
{
    protected override void OnStarted() => GetComponent<Button>()?.OnClick.AddListener(OnTap);

    private void OnTap() => GameSession.Of(World).Sound?.Tap();
}
