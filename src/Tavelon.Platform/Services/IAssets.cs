namespace Tavelon.Platform;

/// <summary>Pictures by name ("seven/wild", "ui/coin"), loaded on first use and shared.</summary>
public interface IAssets
{
    /// <summary>The named picture, or null (and one log line) when there is none.</summary>
    Sprite? GetSprite(string name);

    /// <summary>
    /// A picture made from PNG bytes the game was given (a downloaded avatar), under <paramref name="name"/>; null (and
    /// one log line) when the bytes do not hold a PNG header of a size the host draws.
    /// </summary>
    Sprite? AddPicture(string name, byte[] png);

    /// <summary>
    /// Readies a picture ahead of its first draw (a popup's or a celebration's, built hidden): the host may decode it
    /// on a worker, so the frame that first shows it only uploads it. A host that cannot does nothing.
    /// </summary>
    void Prepare(Sprite sprite)
    {
    }
}
