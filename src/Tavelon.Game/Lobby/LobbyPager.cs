/*
 * Keeps page arrows and dots in step with a PageView, drawing at start and on each page change
 * until destroyed.
 */
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>The lobby's page arrows and page dots: an arrow shows only where there is a page to go to.</summary>
internal sealed class LobbyPager : Component
{
    public PageView? View { get; set; }

    public GameObject? Previous { get; set; }

    public GameObject? Next { get; set; }

    public List<Image> Dots { get; set; } = [];

    public Color DotOn { get; set; } = Color.White;

    public Color DotOff { get; set; } = new(1, 1, 1, 0.35f);

    protected override void OnStarted()
    {
        // A view assigned after start is not listened to.
        if (View is null)
        {
            return;
        }

        View.OnPageChanged.AddListener(Show);
        Show(View.CurrentPage);
    }

    protected override void OnDestroyed() => View?.OnPageChanged.RemoveListener(Show);

    private void Show(int page)
    {
        var count = View?.PageCount ?? 0;
        Previous?.SetActive(page > 0);
        // Pages count from zero: with 3 pages, page 2 gives 2 < 2, so the arrow hides.
        Next?.SetActive(page < count - 1);
        // Dots beyond the page count just take DotOff; a page beyond the dots lights none.
        for (var i = 0; i < Dots.Count; i++)
        {
            Dots[i].Color = i == page ? DotOn : DotOff;
        }
    }
}
