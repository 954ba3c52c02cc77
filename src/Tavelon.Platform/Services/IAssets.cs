namespace Tavelon.Platform;

/// <summary>Pictures by name ("seven/wild", "ui/coin"), loaded on first use and shared.</summary>
public interface IAssets
{
    /// <summary>The named picture, or null (and one log line) when there is none.</summary>
    Sprite? GetSprite(string name);
}
