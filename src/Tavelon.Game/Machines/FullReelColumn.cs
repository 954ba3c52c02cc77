using System.Numerics;

namespace Tavelon.Game.Machines;

/// <summary>A reel column of the full machine; on a lite machine its pictures take the wider lite size.</summary>
public class FullReelColumn : ReelColumn
{
    /// <summary>Picture size on a lite machine; the controller writes its height.</summary>
    public Vector2 LiteSize { get; set; } = new(255, 166);

    /// <summary>Picture size on a five-column machine; the controller writes its height.</summary>
    public Vector2 NormalSize { get; set; } = new(166, 166);

    private bool _lite;

    protected override Vector2 PictureSize => _lite ? LiteSize : NormalSize;

    /// <summary>Called once by the controller right after cloning: sizes the column and fills its four cells.</summary>
    public void StartWithSize(Vector2 tile, int idx, bool isLite)
    {
        _lite = isLite;
        SetUp(tile, idx);
    }
}
