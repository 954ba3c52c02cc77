using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>One symbol kind of a machine as authored: its pictures, its win effect and its pay rule.</summary>
public sealed class MachineSymbol
{
    public SymbolKind Type { get; set; }

    public string Sprite { get; set; } = string.Empty;

    /// <summary>Name of the win particle effect, or null for none.</summary>
    public string? Particle { get; set; }

    public MachineAnimation AnimationData { get; set; } = new();

    public PayRule Rule { get; set; } = new();

    /// <summary>The symbol record the reels use, pictures looked up (the particle template is the machine scene's to attach).</summary>
    public ThemeSymbol ToSymbolData(IAssets assets) => new()
    {
        Type = Type,
        Sprite = assets.GetSprite(Sprite),
        AnimationData = AnimationData.ToAnimationData(assets),
        Rule = Rule,
    };
}
