using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The full machine controller: five columns (three on a lite machine) across its rectangle, symbol pictures
/// lowered on screens wider than 1.85 : 1, and the pay-table cells of its lines.
/// </summary>
public class FullReelMachine : ReelMachine
{
    private const float WidestAspect = 1.85f;

    /// <summary>Optional pay-table cells, filled with the lines when the machine starts.</summary>
    public ICellManager? ICellManager { get; set; }

    /// <summary>Tile widths across the controller's rectangle.</summary>
    public float XModifier { get; set; } = 5;

    /// <summary>Tile heights across the controller's rectangle.</summary>
    public float YModifier { get; set; } = 3;

    public FullReelColumn[] Reels { get; set; } = [];

    private Vector2 _tileSize;
    private float _newHeight = 166;
    private bool _lite;

    public override int ColumnCount => Reels.Length;

    internal float NewHeight => _newHeight;

    public override ReelColumn GetColumn(int index) => Reels[index];

    /// <summary>
    /// The screen's shape as a ratio of small whole numbers: the first multiple k of x ÷ y that is whole to two
    /// decimals, returned as (that multiple, k); 1920 × 1080 gives (16, 9).
    /// </summary>
    public static (float X, float Y) GetAspectRatio(int x, int y)
    {
        if (x <= 0 || y <= 0)
        {
            return (1, 1);
        }

        // Among any 200 multiples one lies within 0.005 of a whole number, so the search always ends.
        for (var k = 1; k <= 1000; k++)
        {
            var f = x / (float)y * k;
            if (Math.Round((double)f, 2) == Math.Round((double)f))
            {
                return ((float)Math.Round((double)f, 2), k);
            }
        }

        return (x, y);
    }

    /// <summary>Lays the columns out again for a capture of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void ScreenshotMakerOnBeforeScreenshot(int width, int height)
    {
        foreach (var r in Reels)
        {
            r?.GameObject.Destroy();
        }

        Reels = new FullReelColumn[_lite ? 3 : 5];
        _tileSize = GetTileSize();
        ModerateSymbolsWidth(width, height);
        CreateReels();
        ColumnsRebuilt();
    }

    protected override void CreateMachine()
    {
        _lite = GameSession.Of(World).Lite;
        Reels = new FullReelColumn[_lite ? 3 : 5];
        _tileSize = GetTileSize();
        var screen = Services.Device.ScreenSize;
        ModerateSymbolsWidth((int)screen.X, (int)screen.Y);
        CreateReels();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        ICellManager?.SetCells(Paylines);
    }

    private Vector2 GetTileSize() => new(Rect.Size.X / XModifier, Rect.Size.Y / YModifier);

    private void ModerateSymbolsWidth(int width, int height)
    {
        var (a, b) = GetAspectRatio(width, height);
        if (a / b > WidestAspect)
        {
            _newHeight = WidestAspect / (a / b) * 166;
        }
    }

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
        column.LiteSize = column.LiteSize with { Y = _newHeight };
        column.NormalSize = column.NormalSize with { Y = _newHeight };
        column.StartWithSize(_tileSize, i, _lite);
        column.Rect.LocalPosition = PositionForColumn(i);

        // Each new column goes first, so column 0 ends up drawn above column 1 and so on.
        column.GameObject.SetAsFirstSibling();
        return column;
    }

    private Vector3 PositionForColumn(int i) => new((_tileSize.X * 0.5f) + (_tileSize.X * i), 0, 0);
}
