namespace Tavelon.Game.UI;

/// <summary>A busy indicator: turns its object clockwise on real time while it is shown.</summary>
public sealed class BusySpinner : Tavelon.Platform.Component
{
    public float DegreesPerSecond { get; set; } = 270f;

    protected override void OnUpdate() =>
        Rect.LocalEulerZ = (Rect.LocalEulerZ - (DegreesPerSecond * Time.UnscaledDeltaTime)) % 360f;
}
