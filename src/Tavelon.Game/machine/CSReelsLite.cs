using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The three-column controller: its columns take the middle three of <see cref="tilePlaces"/> tile places across
/// its rectangle (five by default, so a lite machine fits a five-column window; three on a window of its own).
/// </summary>
public class CSReelsLite : CSReelsBase
{
    public CSReelLite[] reels = [];

    /// <summary>Tile places across the rectangle; the three columns stand in the middle ones.</summary>
    public int tilePlaces = 5;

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
        var places = tilePlaces;
        if (places < reels.Length)
        {
            Services.Log.Warning($"Machine {Name} asks for {places} tile places for its {reels.Length} columns; it uses {reels.Length}.");
            places = reels.Length;
        }

        var first = (places - reels.Length) / 2;
        _tileSize = new Vector2(Rect.Size.X / places, Rect.Size.Y / 3);
        for (var i = 0; i < reels.Length; i++)
        {
            var column = reel.Instantiate<CSReelLite>(World, GameObject);
            column.StartWithSize(_tileSize, i);
            column.Rect.LocalPosition = new Vector3((_tileSize.X * 0.5f) + (_tileSize.X * (i + first)), 0, 0);
            column.GameObject.SetAsFirstSibling();
            reels[i] = column;
        }
    }
}
