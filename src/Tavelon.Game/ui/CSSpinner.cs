namespace Tavelon.Game;

/// <summary>A busy indicator: turns its object clockwise on real time while it is shown.</summary>
public sealed class CSSpinner : Tavelon.Platform.Component
{
    public float degreesPerSecond = 270f;

    protected override void OnUpdate() =>
        Rect.LocalEulerZ = (Rect.LocalEulerZ - (degreesPerSecond * Time.UnscaledDeltaTime)) % 360f;
}
