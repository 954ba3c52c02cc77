using System.Numerics;

namespace Tavelon.Game.Machines;

/// <summary>A reel column of the three-column controller; its pictures are always 255 × 166.</summary>
public class LiteReelColumn : ReelColumn
{
    private static readonly Vector2 _pictureSize = new(255, 166);

    protected override Vector2 PictureSize => _pictureSize;

    /// <summary>Called once by the controller right after cloning: sizes the column and fills its four cells.</summary>
    public void StartWithSize(Vector2 tile, int idx) => SetUp(tile, idx);
}
