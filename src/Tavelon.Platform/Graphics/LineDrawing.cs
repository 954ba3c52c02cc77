using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// A polyline through <see cref="Points"/> whose width and colour run from the start values at the first point to
/// the end values at the last. Points are canvas positions when <see cref="UseWorldSpace"/> is set, otherwise in
/// this object's own space. A <see cref="Dash"/> pattern draws it as dashes: <see cref="DrawnRuns"/> are the pieces
/// drawn, each a polyline of its own.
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

    /// <summary>
    /// Lengths, in the points' units, drawn and left out in turn from the first point ([12, 6]: a dash of 12, a gap
    /// of 6); empty draws the line whole. A pattern with no positive length draws it whole too.
    /// </summary>
    public IReadOnlyList<float> Dash { get; set; } = [];

    /// <summary>How far into <see cref="Dash"/> the first point is, so a line drawn in pieces keeps one rhythm.</summary>
    public float DashOffset { get; set; }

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

    /// <summary>The pieces of the polyline that are drawn, in the points' own space: the whole of it without a dash pattern.</summary>
    public List<Vector2[]> DrawnRuns()
    {
        var points = _points.Select(p => new Vector2(p.X, p.Y)).ToList();
        var period = Dash.Where(d => d > 0).Sum();
        if (points.Count < 2 || period <= 0 || Dash.Any(d => !float.IsFinite(d) || d < 0))
        {
            return points.Count < 2 ? [] : [[.. points]];
        }

        var runs = new List<Vector2[]>();
        var current = new List<Vector2>();
        // Where the first point falls in the pattern: which length, and how much of it is left.
        var phase = ((DashOffset % period) + period) % period;
        var index = 0;
        while (phase >= Dash[index])
        {
            phase -= Dash[index];
            index = (index + 1) % Dash.Count;
        }

        var left = Dash[index] - phase;
        if (index % 2 == 0)
        {
            current.Add(points[0]);
        }

        for (var i = 1; i < points.Count; i++)
        {
            var from = points[i - 1];
            var to = points[i];
            var length = Vector2.Distance(from, to);
            var done = 0f;
            while (length - done > left)
            {
                done += left;
                var at = Vector2.Lerp(from, to, done / length);
                if (index % 2 == 0)
                {
                    current.Add(at);
                    runs.Add([.. current]);
                    current.Clear();
                }
                else
                {
                    current.Add(at);
                }

                index = (index + 1) % Dash.Count;
                left = Dash[index];
            }

            left -= length - done;
            if (index % 2 == 0)
            {
                current.Add(to);
            }
        }

        if (index % 2 == 0 && current.Count >= 2)
        {
            runs.Add([.. current]);
        }

        return runs;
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
