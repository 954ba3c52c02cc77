/*
 * Keeps a paged list of paid spins in step with the history and passes the chosen one to the
 * detail view. Opening, paging and each added entry while open go through Refresh, which fetches
 * the groups again, clamps the page and refills the rows. Page numbers and group indexes count
 * from 0, and a group index runs over the whole list, not the page. ShowGroup picks the group
 * whose entries the view steps through.
 */
using System.Globalization;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// The spin history: the paid spins newest first, a page of rows at a time, each with the free spins and bonus
/// rounds it started; a tap on a row shows that spin in <see cref="Spin"/>, whose steps go through the entries of
/// its group. The list follows the history while the panel is open.
/// </summary>
public sealed class HistoryPanel : OverlayPanel
{
    public SpinHistory? History { get; set; }

    public HistoryRow[] Rows { get; set; } = [];

    public MultiLanguageText? Empty { get; set; }

    public Button? Previous { get; set; }

    public Button? Next { get; set; }

    public Label? PageNumber { get; set; }

    public HistorySpinView? Spin { get; set; }

    public Color RowColor { get; set; } = Color.Black;

    public Color ShownColor { get; set; } = Color.White;

    private List<(SpinEntry Spin, List<SpinEntry> Following)> _groups = [];
    private int _page;
    /// <summary>
    /// Index into _groups across all pages, so the lit row survives paging away and back.
    /// </summary>
    private int _shown;

    public int CurrentPage => _page;

    /// <summary>
    /// Rounds up, so 11 groups on 5 rows give (11 + 4) / 5 = 3 pages. An empty list still counts as
    /// one page, which keeps the clamps to PageCount - 1 valid, and the inner Max avoids dividing
    /// by zero without rows.
    /// </summary>
    public int PageCount => Math.Max(1, (_groups.Count + Rows.Length - 1) / Math.Max(1, Rows.Length));

    /// <summary>Opening shows the first page and the newest spin.</summary>
    protected override void ApplyCanvasStatus(bool value)
    {
        if (value)
        {
            _page = 0;
            // Must come before ShowGroup, which reads the groups loaded here.
            Refresh();
            ShowGroup(0);
        }

        base.ApplyCanvasStatus(value);
    }

    public void Page(int page)
    {
        _page = Math.Clamp(page, 0, PageCount - 1);
        Refresh();
    }

    /// <summary>Shows the group of the row at <paramref name="row"/> on the current page.</summary>
    public void ShowRow(int row) => ShowGroup((_page * Rows.Length) + row);

    protected override void OnEnabled()
    {
        if (History is not null)
        {
            // Subscribes to the history set at this moment, so History has to be assigned before
            // the panel is enabled.
            History.Added += OnAdded;
        }
    }

    protected override void OnDisabled()
    {
        if (History is not null)
        {
            History.Added -= OnAdded;
        }
    }

    private void OnAdded(SpinEntry entry)
    {
        // A closed or closing panel skips the work, since opening it refreshes anyway.
        if (IsOpen)
        {
            Refresh();
        }
    }

    private void ShowGroup(int index)
    {
        _shown = index;
        Light();
        if (index >= 0 && index < _groups.Count)
        {
            var (first, following) = _groups[index];
            // The paid spin goes first, so the view's steps start from it.
            Spin?.Show([first, .. following]);
        }
        else
        {
            // An empty group makes the view hide itself.
            Spin?.Show([]);
        }
    }

    private void Refresh()
    {
        _groups = History?.Groups() ?? [];
        // The list may have shrunk since the page was chosen.
        _page = Math.Clamp(_page, 0, PageCount - 1);
        Empty?.GameObject.SetActive(_groups.Count == 0);
        for (var i = 0; i < Rows.Length; i++)
        {
            var index = (_page * Rows.Length) + i;
            var row = Rows[i];
            row.Button?.GameObject.SetActive(index < _groups.Count);
            if (index < _groups.Count)
            {
                Fill(row, _groups[index].Spin, _groups[index].Following);
            }
        }

        Light();
        if (Previous is not null)
        {
            Previous.Interactable = _page > 0;
        }

        if (Next is not null)
        {
            Next.Interactable = _page < PageCount - 1;
        }

        if (PageNumber is not null)
        {
            PageNumber.Text = string.Create(CultureInfo.InvariantCulture, $"{_page + 1} / {PageCount}");
        }
    }

    private void Light()
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            if (Rows[i].Back is { } back)
            {
                // With 5 rows and _shown at 7, only row 2 of page 1 lights up; other pages light
                // none.
                back.Color = (_page * Rows.Length) + i == _shown ? ShownColor : RowColor;
            }
        }
    }

    private static void Fill(HistoryRow row, SpinEntry spin, List<SpinEntry> following)
    {
        if (row.Main is { } main)
        {
            main.Fill("$TIME", spin.Time.ToString("HH:mm", CultureInfo.InvariantCulture));
            main.Fill("$MACHINE", spin.Machine);
            main.Fill("$BET", TextFormats.FormatNumber(spin.Bet));
            main.Fill("$COINS", TextFormats.FormatNumber(spin.Pay));
        }

        if (row.Following is { } more)
        {
            var free = following.Where(e => e.Kind == SpinKind.FreeSpin).ToList();
            var bonus = following.Where(e => e.Kind == SpinKind.BonusRound).Sum(e => e.Pay);
            more.GameObject.SetActive(following.Count > 0);
            // Free spins decide the wording even when bonus rounds came too, but the coins cover
            // both: 10 free spins paying 300 and a bonus paying 200 read as 10 spins and 500
            // coins.
            more.TranslateId = free.Count > 0 ? HistoryWords.FreeGames : HistoryWords.BonusRound;
            more.Fill("$SPINS", free.Count.ToString(CultureInfo.InvariantCulture));
            more.Fill("$COINS", TextFormats.FormatNumber(CoinMath.Add(bonus, free.Sum(e => e.Pay))));
        }
    }
}
