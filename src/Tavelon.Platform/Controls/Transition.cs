namespace Tavelon.Platform;

/// <summary>How a control shows its state: not at all, by tinting its target graphic, or by swapping its picture.</summary>
public enum Transition
{
    None,
    ColorTint,
    SpriteSwap,
}
