using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>Gives the button on its object the click sound.</summary>
public sealed class CSButtonTap : Component
{
    protected override void OnStarted() => GetComponent<Button>()?.OnClick.AddListener(OnTap);

    private void OnTap() => GameSession.Of(World).sound?.Tap();
}
