using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One card face: its picture and the value it shows.</summary>
public sealed class CSCardData
{
    public Sprite? sprite;
    public CSCardValue value;
}
