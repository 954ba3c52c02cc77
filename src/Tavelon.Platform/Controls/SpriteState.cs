namespace Tavelon.Platform;

/// <summary>The pictures a button swaps to in each state; a missing one keeps the normal picture.</summary>
public sealed record SpriteState(Sprite? Highlighted = null, Sprite? Pressed = null, Sprite? Selected = null, Sprite? Disabled = null);
