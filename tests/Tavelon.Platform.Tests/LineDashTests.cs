using System.Numerics;
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

/// <summary>A dashed line is drawn as its dashes, which follow the polyline round its corners and keep their rhythm across pieces.</summary>
public sealed class LineDashTests
{
    private readonly World _world = new HeadlessHost().World;

    private string Runs(float[] dash, float offset, params Vector3[] points)
    {
        var line = _world.CreateObject("Line").AddComponent<LineDrawing>();
        line.SetPositions(points);
        line.Dash = dash;
        line.DashOffset = offset;
        return string.Join(" | ", line.DrawnRuns().Select(r => string.Join(" ", r.Select(p => FormattableString.Invariant($"{p.X:0.#},{p.Y:0.#}")))));
    }

    public static TheoryData<float[], float, Vector3[], string> Cases => new()
    {
        { [], 0, [new(0, 0, 0), new(30, 0, 0)], "0,0 30,0" },
        { [10, 5], 0, [new(0, 0, 0), new(30, 0, 0)], "0,0 10,0 | 15,0 25,0" },
        { [10, 5], 12, [new(0, 0, 0), new(30, 0, 0)], "3,0 13,0 | 18,0 28,0" },
        // A dash turns the corner with the line.
        { [10, 5], 0, [new(0, 0, 0), new(6, 0, 0), new(6, 20, 0)], "0,0 6,0 6,4 | 6,9 6,19" },
        // A pattern with nothing to draw, or a broken one, leaves the line whole.
        { [0, 0], 0, [new(0, 0, 0), new(30, 0, 0)], "0,0 30,0" },
        { [10, -5], 0, [new(0, 0, 0), new(30, 0, 0)], "0,0 30,0" },
        { [10, float.NaN], 0, [new(0, 0, 0), new(30, 0, 0)], "0,0 30,0" },
        { [10, 5], 0, [new(0, 0, 0)], string.Empty },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_drawn_runs_follow_the_pattern(float[] dash, float offset, Vector3[] points, string runs) =>
        Assert.Equal(runs, Runs(dash, offset, points));
}
