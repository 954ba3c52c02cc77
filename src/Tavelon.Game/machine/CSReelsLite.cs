using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The three-column controller: its columns take the middle three of five tile places.</summary>
public class CSReelsLite : CSReelsBase
{
    public CSReelLite[] reels = [];

    private Vector2 _tileSize;

    public override int ColumnCount => reels.Length;

    public override CSReelColumn GetColumn(int index) => reels[index];

    protected override void CreateMachine()
    {
        if (reel is null)
        {
            Services.Log.Error($"Machine {Name} has no reel template; it has no columns.");
            return;
        }

        reels = new CSReelLite[3];
        _tileSize = new Vector2(Rect.Size.X / 5, Rect.Size.Y / 3);
        for (var i = 0; i < reels.Length; i++)
        {
            var column = reel.Instantiate<CSReelLite>(World, GameObject);
            column.StartWithSize(_tileSize, i);
            column.Rect.LocalPosition = new Vector3((_tileSize.X * 0.5f) + (_tileSize.X * (i + 1)), 0, 0);
            column.GameObject.SetAsFirstSibling();
            reels[i] = column;
        }
    }
}
