namespace Tavelon.Game.Play;

/// <summary>A flip-book as machine data names it: picture names in order and the seconds of one pass.</summary>
public sealed class MachineAnimation
{
    public string[] Frames { get; set; } = [];

    public float Duration { get; set; }

    /// <summary>The flip-book with its pictures looked up; missing pictures are left out.</summary>
    public FlipBook ToAnimationData(Tavelon.Platform.IAssets assets) =>
        new() { Frames = [.. Frames.Select(assets.GetSprite).OfType<Tavelon.Platform.Sprite>()], Duration = Duration };
}
