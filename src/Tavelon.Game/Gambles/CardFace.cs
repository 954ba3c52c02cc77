using Tavelon.Platform;

namespace Tavelon.Game.Gambles;

/// <summary>One card face: its picture and the value it shows.</summary>
public sealed class CardFace
{
    public Sprite? Sprite { get; set; }
    public CardValue Value { get; set; }
}
