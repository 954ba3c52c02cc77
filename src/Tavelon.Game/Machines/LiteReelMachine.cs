using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The three-column controller: its columns take the middle three of <see cref="TilePlaces"/> tile places across
/// its rectangle (five by default, so a lite machine fits a five-column window; three on a window of its own).
/// </summary>
public class LiteReelMachine : ReelMachine
{
    public LiteReelColumn[] Reels { get; set; } = [];

    /// <summary>Tile places across the rectangle; the three columns stand in the middle ones.</summary>
    public int TilePlaces { get; set; } = 5;

    private Vector2 _tileSize;

    public override int ColumnCount => Reels.Length;

    public override ReelColumn GetColumn(int index) => Reels[index];

    protected override void CreateMachine()
    {
        if (Reel is null)
        {
            Services.Log.Error($"Machine {Name} has no reel template; it has no columns.");
            return;
        }

        Reels = new LiteReelColumn[3];
        var places = TilePlaces;
        if (places < Reels.Length)
        {
            Services.Log.Warning($"Machine {Name} asks for {places} tile places for its {Reels.Length} columns; it uses {Reels.Length}.");
            places = Reels.Length;
        }

        var first = (places - Reels.Length) / 2;
        _tileSize = new Vector2(Rect.Size.X / places, Rect.Size.Y / 3);
        for (var i = 0; i < Reels.Length; i++)
        {
            var column = Reel.Instantiate<LiteReelColumn>(World, GameObject);
            column.StartWithSize(_tileSize, i);
            column.Rect.LocalPosition = new Vector3((_tileSize.X * 0.5f) + (_tileSize.X * (i + first)), 0, 0);
            column.GameObject.SetAsFirstSibling();
            Reels[i] = column;
        }
    }
}
