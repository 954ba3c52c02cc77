using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The full machine controller: five columns (three on a lite machine) across its rectangle, and the pay-table
/// cells of its lines. The canvas grows with a wider or taller window, so the symbols keep their shape at any.
/// </summary>
public class FullReelMachine : ReelMachine
{
    /// <summary>Optional pay-table cells, filled with the lines when the machine starts.</summary>
    public ICellManager? ICellManager { get; set; }

    /// <summary>Tile widths across the controller's rectangle.</summary>
    public float XModifier { get; set; } = 5;

    /// <summary>Tile heights across the controller's rectangle.</summary>
    public float YModifier { get; set; } = 3;

    public FullReelColumn[] Reels { get; set; } = [];

    private Vector2 _tileSize;
    private const float SymbolHeight = 166;
    private bool _lite;

    public override int ColumnCount => Reels.Length;

    public override ReelColumn GetColumn(int index) => Reels[index];

    protected override void CreateMachine()
    {
        _lite = GameSession.Of(World).Lite;
        Reels = new FullReelColumn[_lite ? 3 : 5];
        _tileSize = GetTileSize();
        CreateReels();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        ICellManager?.SetCells(Paylines);
    }

    private Vector2 GetTileSize() => new(Rect.Size.X / XModifier, Rect.Size.Y / YModifier);

    private void CreateReels()
    {
        if (Reel is null)
        {
            Services.Log.Error($"Machine {Name} has no reel template; it has no columns.");
            Reels = [];
            return;
        }

        for (var i = 0; i < Reels.Length; i++)
        {
            Reels[i] = CreateReel(i);
        }
    }

    private FullReelColumn CreateReel(int i)
    {
        var column = Reel!.Instantiate<FullReelColumn>(World, GameObject);
        column.LiteSize = column.LiteSize with { Y = SymbolHeight };
        column.NormalSize = column.NormalSize with { Y = SymbolHeight };
        column.StartWithSize(_tileSize, i, _lite);
        column.Rect.LocalPosition = PositionForColumn(i);

        // Each new column goes first, so column 0 ends up drawn above column 1 and so on.
        column.GameObject.SetAsFirstSibling();
        return column;
    }

    private Vector3 PositionForColumn(int i) => new((_tileSize.X * 0.5f) + (_tileSize.X * i), 0, 0);
}
