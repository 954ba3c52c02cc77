using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One symbol kind of a machine as authored: its pictures, its win effect and its pay rule.</summary>
public sealed class MachineSymbol
{
    public CSSymbolType type;

    public string sprite = string.Empty;

    /// <summary>Name of the win particle effect, or null for none.</summary>
    public string? particle;

    public MachineAnimation animationData = new();

    public CSRule rule = new();

    /// <summary>
    /// The motion-blurred picture beside a symbol picture ("seven/symbols/s3" has "seven/symbols_blur/s3", made by the
    /// art scripts); none for a picture outside a symbols folder.
    /// </summary>
    public static string? BlurName(string picture)
    {
        var at = picture.LastIndexOf("/symbols/", StringComparison.Ordinal);
        return at < 0 ? null : picture[..at] + "/symbols_blur/" + picture[(at + "/symbols/".Length)..];
    }

    /// <summary>The symbol record the reels use, pictures looked up (the particle template is the machine scene's to attach).</summary>
    public CSSymbolData ToSymbolData(IAssets assets) => new()
    {
        type = type,
        sprite = assets.GetSprite(sprite),
        blurSprite = BlurName(sprite) is { } blur ? assets.GetSprite(blur) : null,
        animationData = animationData.ToAnimationData(assets),
        rule = rule,
    };
}
