using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The full machine controller: five columns (three on a lite machine) across its rectangle, and the pay-table
/// cells of its lines. The canvas grows with a wider or taller window, so the symbols keep their shape at any.
/// </summary>
public class CSReels : CSReelsBase
{
    /// <summary>Optional pay-table cells, filled with the lines when the machine starts.</summary>
    public ICellManager? iCellManager;

    /// <summary>Tile widths across the controller's rectangle.</summary>
    public float xModifier = 5;

    /// <summary>Tile heights across the controller's rectangle.</summary>
    public float yModifier = 3;

    public CSReel[] reels = [];

    private Vector2 _tileSize;
    private const float SymbolHeight = 166;
    private bool _lite;

    public override int ColumnCount => reels.Length;

    public override CSReelColumn GetColumn(int index) => reels[index];

    protected override void CreateMachine()
    {
        _lite = GameSession.Of(World).Lite;
        reels = new CSReel[_lite ? 3 : 5];
        _tileSize = GetTileSize();
        CreateReels();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        iCellManager?.SetCells(lines);
    }

    private Vector2 GetTileSize() => new(Rect.Size.X / xModifier, Rect.Size.Y / yModifier);

    private void CreateReels()
    {
        if (reel is null)
        {
            Services.Log.Error($"Machine {Name} has no reel template; it has no columns.");
            reels = [];
            return;
        }

        for (var i = 0; i < reels.Length; i++)
        {
            reels[i] = CreateReel(i);
        }
    }

    private CSReel CreateReel(int i)
    {
        var column = reel!.Instantiate<CSReel>(World, GameObject);
        column.liteSize = column.liteSize with { Y = SymbolHeight };
        column.normalSize = column.normalSize with { Y = SymbolHeight };
        column.StartWithSize(_tileSize, i, _lite);
        column.Rect.LocalPosition = PositionForColumn(i);

        // Each new column goes first, so column 0 ends up drawn above column 1 and so on.
        column.GameObject.SetAsFirstSibling();
        return column;
    }

    private Vector3 PositionForColumn(int i) => new((_tileSize.X * 0.5f) + (_tileSize.X * i), 0, 0);
}
