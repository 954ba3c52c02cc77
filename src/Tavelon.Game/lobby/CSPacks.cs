using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The row of pack views, 210 units a pack. The free video pack needs a loaded video; this platform has no
/// advertising service yet, so it stays hidden and the row is one pack narrower.
/// </summary>
public sealed class CSPacks : Component
{
    public const float PackWidth = 210;

    public List<GameObject> packs = [];
    public GameObject? forAdPack;

    private RectTransform? _rectangle;

    // The scene fills the list after adding the row, so the width is set once it starts.
    protected override void OnStarted()
    {
        _rectangle = Rect;
        forAdPack?.SetActive(false);
        SetWidth(forAdPack is null ? packs.Count : packs.Count - 1);
    }

    private void SetWidth(int count)
    {
        if (_rectangle is not null)
        {
            _rectangle.Size = new Vector2(count * PackWidth, _rectangle.Size.Y);
        }
    }
}
