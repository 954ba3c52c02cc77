using System.Numerics;
using Tavelon.Game.HostServices;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The row of pack views, 210 units a pack. The free video pack is shown while a video is offered and one is left
/// today, and once today's are used up (saying when the next come); without it the row is one pack narrower.
/// </summary>
public sealed class CoinPackRow : Component
{
    public const float PackWidth = 210;

    public List<GameObject> Packs { get; set; } = [];
    public GameObject? ForAdPack { get; set; }

    private RectTransform? _rectangle;

    // The scene fills the list after adding the row, so the width is set once it starts.
    protected override void OnStarted()
    {
        _rectangle = Rect;
        ForAdPack?.SetActive(false);
        SetWidth(ForAdPack is null ? Packs.Count : Packs.Count - 1);
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (ForAdPack is null)
        {
            return;
        }

        var left = GameSession.Of(World).Allowance.Left(FreeSource.VideoPack);
        var available = left == 0 || AdManager.IsNonSkippableAdOffered();
        if (available != ForAdPack.ActiveSelf)
        {
            ForAdPack.SetActive(available);
            SetWidth(available ? Packs.Count : Packs.Count - 1);
        }
    }

    private void SetWidth(int count)
    {
        if (_rectangle is not null)
        {
            _rectangle.Size = new Vector2(count * PackWidth, _rectangle.Size.Y);
        }
    }
}
