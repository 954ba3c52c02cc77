using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The lobby's page arrows and page dots: an arrow shows only where there is a page to go to.</summary>
internal sealed class LobbyPager : Component
{
    public PageView? view;

    public GameObject? previous;

    public GameObject? next;

    public List<Image> dots = [];

    public Color dotOn = Color.White;

    public Color dotOff = new(1, 1, 1, 0.35f);

    protected override void OnStarted()
    {
        if (view is null)
        {
            return;
        }

        view.OnPageChanged.AddListener(Show);
        Show(view.CurrentPage);
    }

    protected override void OnDestroyed() => view?.OnPageChanged.RemoveListener(Show);

    private void Show(int page)
    {
        var count = view?.PageCount ?? 0;
        previous?.SetActive(page > 0);
        next?.SetActive(page < count - 1);
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].Color = i == page ? dotOn : dotOff;
        }
    }
}
