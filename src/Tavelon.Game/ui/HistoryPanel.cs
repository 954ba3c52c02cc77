/*
 * Splits the history's groups into pages and draws the current page into a fixed array of rows.
 * Refresh takes a new list of groups, and paging, row taps and the shown spin all index into that
 * list until the next Refresh. Opening the panel, turning a page and an entry added while it is
 * open each lead to Refresh. ShowGroup hands one group to the spin view and leaves the list as it
 * is.
 */
using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The spin history: the paid spins newest first, a page of rows at a time, each with the free spins and bonus
/// rounds it started; a tap on a row shows that spin in <see cref="spin"/>, whose steps go through the entries of
/// its group. The list follows the history while the panel is open.
/// </summary>
public sealed class HistoryPanel : CSOverlayPanel
{
    public SpinHistory? history;

    public HistoryRow[] rows = [];

    public MultiLanguageText? empty;

    public Button? previous;

    public Button? next;

    public Label? pageNumber;

    public HistorySpinView? spin;

    public Color rowColor = Color.Black;

    public Color shownColor = Color.White;

    private List<(SpinEntry Spin, List<SpinEntry> Following)> _groups = [];
    private int _page;
    /// <summary>
    /// An index into _groups across all pages, not a row number, so it keeps its meaning when the
    /// page changes.
    /// </summary>
    private int _shown;

    public int CurrentPage => _page;

    /// <summary>
    /// Rounds up: 21 groups on 10 rows give (21 + 9) / 10 = 3 pages. An empty history still counts
    /// as one page, and the inner Max avoids dividing by zero when there are no rows.
    /// </summary>
    public int PageCount => Math.Max(1, (_groups.Count + rows.Length - 1) / Math.Max(1, rows.Length));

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
    public void ShowRow(int row) => ShowGroup((_page * rows.Length) + row);

    protected override void OnEnabled()
    {
        if (history is not null)
        {
            history.Added += OnAdded;
        }
    }

    protected override void OnDisabled()
    {
        if (history is not null)
        {
            history.Added -= OnAdded;
        }
    }

    private void OnAdded(SpinEntry entry)
    {
        // A closed panel can skip the entry, because opening it refreshes anyway.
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
            // The paid spin goes first, so the view's step 0 is the spin that started the group.
            spin?.Show([first, .. following]);
        }
        else
        {
            // An empty group makes the view hide itself, as when the panel opens on an empty
            // history.
            spin?.Show([]);
        }
    }

    private void Refresh()
    {
        _groups = history?.Groups() ?? [];
        // The new list may have fewer pages than the old one, so the page is clamped again.
        _page = Math.Clamp(_page, 0, PageCount - 1);
        empty?.GameObject.SetActive(_groups.Count == 0);
        for (var i = 0; i < rows.Length; i++)
        {
            var index = (_page * rows.Length) + i;
            var row = rows[i];
            row.button?.GameObject.SetActive(index < _groups.Count);
            if (index < _groups.Count)
            {
                Fill(row, _groups[index].Spin, _groups[index].Following);
            }
        }

        Light();
        if (previous is not null)
        {
            previous.Interactable = _page > 0;
        }

        if (next is not null)
        {
            next.Interactable = _page < PageCount - 1;
        }

        if (pageNumber is not null)
        {
            pageNumber.Text = string.Create(CultureInfo.InvariantCulture, $"{_page + 1} / {PageCount}");
        }
    }

    private void Light()
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].back is { } back)
            {
                // With 10 rows and _shown at 12, only row 2 of the second page is lit (1 * 10 +
                // 2).
                back.Color = (_page * rows.Length) + i == _shown ? shownColor : rowColor;
            }
        }
    }

    private static void Fill(HistoryRow row, SpinEntry spin, List<SpinEntry> following)
    {
        if (row.main is { } main)
        {
            main.Fill("$TIME", spin.time.ToString("HH:mm", CultureInfo.InvariantCulture));
            main.Fill("$MACHINE", spin.machine);
            main.Fill("$BET", main.Amount(spin.bet));
            main.Fill("$COINS", main.Amount(spin.pay));
        }

        if (row.following is { } more)
        {
            var free = following.Where(e => e.kind == SpinKind.FreeSpin).ToList();
            var bonus = following.Where(e => e.kind == SpinKind.BonusRound).Sum(e => e.pay);
            more.GameObject.SetActive(following.Count > 0);
            // A group with both kinds uses the free games wording, while its coins still include
            // the bonus pay.
            more.TranslateId = free.Count > 0 ? HistoryWords.FreeGames : HistoryWords.BonusRound;
            more.Fill("$SPINS", free.Count.ToString(CultureInfo.InvariantCulture));
            more.Fill("$COINS", more.Amount(CoinMath.Add(bonus, free.Sum(e => e.pay))));
        }
    }
}
