namespace Tavelon.Game.UI;

/// <summary>
/// The pointer's ticks on a turning prize wheel: one click each time a peg passes, so the ticks run for the whole
/// spin and slow down with the wheel. The sectors are centred on the multiples of the peg angle, so the pegs stand
/// half a sector off them, between two sectors. Pegs that pass within one frame make one click.
/// </summary>
public sealed class WheelTicks(float pegDegrees, Action click)
{
    public const string Sound = "wheel_tick";

    private int? _peg;

    /// <summary>The wheel is at <paramref name="angle"/> degrees now.</summary>
    public void At(float angle)
    {
        var peg = pegDegrees > 0 && float.IsFinite(angle) ? (int)MathF.Floor((angle / pegDegrees) + 0.5f) : 0;
        if (_peg is { } last && last != peg)
        {
            click();
        }

        _peg = peg;
    }
}
