using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// A horizontal view of pages that snaps to one page at a time. The pages are the children of
/// <see cref="Content"/>, laid side by side one view-width apart. A drag moves them with the pointer; on release
/// the view snaps to the next page when dragged more than a fifth of a page, else back. <see cref="OnPageChanged"/>
/// hears each new page.
/// </summary>
public sealed class PageView : Component, IDragHandler
{
    private Tween? _snap;
    private float _dragStartX;
    private int _page;

    public GameObject? Content { get; set; }

    /// <summary>The page shown when the view starts.</summary>
    public int StartingPage { get; set; }

    public float SnapDuration { get; set; } = 0.3f;

    /// <summary>Whether the player may drag between pages.</summary>
    public bool Draggable { get; set; } = true;

    public UiEvent<int> OnPageChanged { get; } = new();

    public int CurrentPage => _page;

    public int PageCount => Content?.ChildCount ?? 0;

    private float PageWidth => Rect.Width;

    protected internal override void OnStarted()
    {
        _page = Math.Clamp(StartingPage, 0, Math.Max(0, PageCount - 1));
        LayoutPages();
        PlaceContent(-_page * PageWidth);
    }

    protected internal override void OnLateUpdate() => LayoutPages();

    private void LayoutPages()
    {
        if (Content is null)
        {
            return;
        }

        var w = PageWidth;
        for (var i = 0; i < Content.ChildCount; i++)
        {
            var page = Content.GetChild(i).Rect;
            page.AnchorMin = new Vector2(0, 0);
            page.AnchorMax = new Vector2(0, 1);
            page.Pivot = new Vector2(0, 0.5f);
            page.SizeDelta = new Vector2(w, 0);
            page.AnchoredPosition = new Vector2(i * w, 0);
        }
    }

    private void PlaceContent(float x)
    {
        if (Content is null)
        {
            return;
        }

        var c = Content.Rect;
        c.AnchorMin = Vector2.Zero;
        c.AnchorMax = Vector2.One;
        c.SizeDelta = Vector2.Zero;
        c.Pivot = new Vector2(0, 0.5f);
        c.AnchoredPosition = new Vector2(x, 0);
    }

    private float ContentX => Content?.Rect.AnchoredPosition.X ?? 0;

    /// <summary>Shows page <paramref name="page"/> (clamped), sliding when <paramref name="animate"/>.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        _snap?.Cancel();
        var target = -page * PageWidth;
        var changed = page != _page;
        _page = page;
        if (animate && Content is not null)
        {
            var from = ContentX;
            _snap = Tweens.Value(this, from, target, SnapDuration, PlaceContent).SetEase(Ease.OutCubic);
        }
        else
        {
            PlaceContent(target);
        }

        if (changed)
        {
            OnPageChanged.Invoke(page);
        }
    }

    public void NextPage() => GoToPage(_page + 1);

    public void PreviousPage() => GoToPage(_page - 1);

    public void OnBeginDrag(PointerEvent e)
    {
        _snap?.Cancel();
        _dragStartX = ContentX;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!Draggable)
        {
            return;
        }

        var min = -(PageCount - 1) * PageWidth;
        PlaceContent(Math.Clamp(_dragStartX + (e.Position.X - e.PressPosition.X), min, 0));
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!Draggable)
        {
            return;
        }

        var moved = e.Position.X - e.PressPosition.X;
        var page = _page;
        if (Math.Abs(moved) > PageWidth / 5)
        {
            page += moved < 0 ? 1 : -1;
        }

        GoToPage(page);
    }
}
