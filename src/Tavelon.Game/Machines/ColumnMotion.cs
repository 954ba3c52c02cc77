namespace Tavelon.Game.Machines;

/// <summary>
/// One column's path through a spin, as tile heights scrolled down (negative: up) at a time in seconds from the
/// spin's start: it waits for its start, winds up a little, speeds up to a cruise, slows into its landing
/// (<see cref="ImpactAt"/>, where it clicks) a little past its stop, and springs back onto it (<see cref="EndAt"/>).
/// It scrolls a whole number of revolutions, so every view ends in the row it started in.
/// </summary>
public sealed class ColumnMotion
{
    private readonly float _windUpEnd;
    private readonly float _windUpTiles;
    private readonly float _accel;
    private readonly float _decel;
    private readonly float _travel;
    private readonly float _length;
    private readonly float _speed;
    private readonly float _bounceTiles;

    public ColumnMotion(float startAt, float windUpSeconds, float windUpTiles, float impactAt, float accelSeconds, float decelSeconds, int turns, int views, float bounceTiles, float bounceSeconds)
    {
        StartAt = Math.Max(0, startAt);
        _windUpEnd = StartAt + Math.Max(0, windUpSeconds);
        _windUpTiles = Math.Max(0, windUpTiles);
        ImpactAt = Math.Max(impactAt, _windUpEnd + 0.01f);
        EndAt = ImpactAt + Math.Max(0, bounceSeconds);
        Turns = Math.Max(1, turns);
        Distance = Turns * Math.Max(1, views);
        _bounceTiles = Math.Max(0, bounceTiles);
        _travel = ImpactAt - _windUpEnd;

        // Speeding up and slowing down share the travel when they would not fit in it.
        var ramps = Math.Max(0.001f, accelSeconds) + Math.Max(0.001f, decelSeconds);
        var fit = Math.Min(1f, 0.9f * _travel / ramps);
        _accel = Math.Max(0.001f, accelSeconds) * fit;
        _decel = Math.Max(0.001f, decelSeconds) * fit;
        _length = Distance + _bounceTiles + _windUpTiles;
        _speed = _length / (_travel - (_accel / 2) - (_decel / 2));
    }

    public float StartAt { get; }

    /// <summary>When the column reaches its lowest point past the stop: its click.</summary>
    public float ImpactAt { get; }

    /// <summary>When the column rests on its stop.</summary>
    public float EndAt { get; }

    public int Turns { get; }

    /// <summary>Tile heights scrolled in all: the revolutions times the views.</summary>
    public int Distance { get; }

    /// <summary>The cruise speed, in tile heights a second.</summary>
    public float CruiseSpeed => _speed;

    /// <summary>Tile heights scrolled down at <paramref name="t"/>.</summary>
    public float Offset(float t)
    {
        if (t <= StartAt)
        {
            return 0;
        }

        if (t < _windUpEnd)
        {
            return -_windUpTiles * MathF.Sin(MathF.PI / 2 * (t - StartAt) / (_windUpEnd - StartAt));
        }

        if (t < ImpactAt)
        {
            var tau = t - _windUpEnd;
            float s;
            if (tau < _accel)
            {
                s = _speed * tau * tau / (2 * _accel);
            }
            else if (tau < _travel - _decel)
            {
                s = (_speed * _accel / 2) + (_speed * (tau - _accel));
            }
            else
            {
                var left = _travel - tau;
                s = _length - (_speed * left * left / (2 * _decel));
            }

            return s - _windUpTiles;
        }

        if (t < EndAt)
        {
            var u = (t - ImpactAt) / (EndAt - ImpactAt);
            return Distance + (_bounceTiles * (0.5f + (0.5f * MathF.Cos(MathF.PI * u))));
        }

        return Distance;
    }

    /// <summary>Tile heights a second at <paramref name="t"/> (down is positive).</summary>
    public float Speed(float t) => (Offset(t + 0.004f) - Offset(t - 0.004f)) / 0.008f;
}
