using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// A polyline through <see cref="Points"/> whose width and colour run from the start values at the first point to
/// the end values at the last. Points are canvas positions when <see cref="UseWorldSpace"/> is set, otherwise in
/// this object's own space.
/// </summary>
public sealed class LineDrawing : Component
{
    private readonly List<Vector3> _points = [];

    public IReadOnlyList<Vector3> Points => _points;

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 4;

    public float EndWidth { get; set; } = 4;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Number of points; setting it drops points from the end or adds them at the origin.</summary>
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            var n = Math.Max(0, value);
            if (n < _points.Count)
            {
                _points.RemoveRange(n, _points.Count - n);
            }

            while (_points.Count < n)
            {
                _points.Add(Vector3.Zero);
            }
        }
    }

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        _points.Clear();
        _points.AddRange(positions);
    }

    /// <summary>Both colours at once.</summary>
    public void SetColor(Color color)
    {
        StartColor = color;
        EndColor = color;
    }

    /// <summary>The points in canvas space.</summary>
    public IEnumerable<Vector2> WorldPoints()
    {
        var m = UseWorldSpace ? Matrix3x2.Identity : Rect.WorldMatrix;
        foreach (var p in _points)
        {
            yield return Vector2.Transform(new Vector2(p.X, p.Y), m);
        }
    }
}
