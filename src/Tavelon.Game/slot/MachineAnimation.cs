namespace Tavelon.Game;

/// <summary>A flip-book as machine data names it: picture names in order and the seconds of one pass.</summary>
public sealed class MachineAnimation
{
    public string[] frames = [];

    public float duration;

    /// <summary>The flip-book with its pictures looked up; missing pictures are left out.</summary>
    public CSAnimationData ToAnimationData(Tavelon.Platform.IAssets assets) =>
        new() { frames = [.. frames.Select(assets.GetSprite).OfType<Tavelon.Platform.Sprite>()], duration = duration };
}
