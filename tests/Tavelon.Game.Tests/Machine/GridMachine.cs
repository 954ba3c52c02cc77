using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Machine;

/// <summary>
/// A stand-in controller for the wild and presentation tests: columns built the way the controller builds them
/// (each new one first among the children), a "Line" picture, a line-drawing element at every cell, and a log
/// of the bonus calls.
/// </summary>
internal sealed class GridMachine : ReelMachine
{
    private readonly List<ReelColumn> _columns = [];

    public List<int> Bonuses { get; } = [];

    public ColumnLines[] Lines { get; private set; } = [];

    public override int ColumnCount => _columns.Count;

    public override ReelColumn GetColumn(int index) => _columns[index];

    public override void BonusGame(int scatterCount) => Bonuses.Add(scatterCount);

    // The columns are built by the test; there is no spin cycle to start.
    protected override void OnStarted()
    {
    }

    protected override void CreateMachine()
    {
    }

    /// <summary>A machine whose columns first land the given kinds, bottom row first, one array per column.</summary>
    public static GridMachine Build<TAnimation, TWild>(World world, Vector2 tile, params SymbolKind[][] grid)
        where TAnimation : WinLinePresenter, new()
        where TWild : WildExpansion, new()
    {
        var randoms = grid.Select((rows, c) => new ColumnRandom(TestMachine.Fillers[c]).Land(rows)).ToList();
        GridMachine machine;
        using (world.BeginBuild())
        {
            var go = world.CreateObject("Machine");
            go.Rect.Pivot = Vector2.Zero;
            go.Rect.SizeDelta = new Vector2(tile.X * grid.Length, tile.Y * 3);
            go.CreateChild("Line").AddComponent<Image>();
            machine = go.AddComponent<GridMachine>();
            go.AddComponent<TAnimation>();
            go.AddComponent<TWild>();
        }

        var template = TestMachine.Reel<FullReelColumn>(randoms);
        for (var i = 0; i < grid.Length; i++)
        {
            var reel = template.Instantiate<FullReelColumn>(world, machine.GameObject);
            reel.StartWithSize(tile, i, false);
            reel.Rect.LocalPosition = new Vector3((tile.X * 0.5f) + (tile.X * i), 0, 0);
            reel.GameObject.SetAsFirstSibling();
            machine._columns.Add(reel);
        }

        var lines = machine.GameObject.CreateChild("Lines");
        machine.Lines = machine._columns.Select(c => new ColumnLines
        {
            Column = Enumerable.Range(0, 3).Select(r =>
            {
                var e = lines.CreateChild($"L{c.Column}{r}").AddComponent<LineDrawing>();
                e.Rect.Position = c[r].Rect.Position;
                return e;
            }).ToArray(),
        }).ToArray();
        machine.GetComponent<WinLinePresenter>()!.Columns = machine.Lines;
        return machine;
    }
}
