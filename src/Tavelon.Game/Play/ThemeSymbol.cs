using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>What one symbol kind looks like and pays in one theme; authored, shared, never changed at run time.</summary>
public sealed class ThemeSymbol
{
    public SymbolKind Type { get; set; }

    /// <summary>Particle effect shown on the symbol while a winning line holding it is presented; may be absent.</summary>
    public Prefab? Particle { get; set; }

    public FlipBook AnimationData { get; set; } = new();

    public Sprite? Sprite { get; set; }

    public PayRule Rule { get; set; } = new();
}
