using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// Presents the winning lines of a spin one at a time: draws the line in its colour, lifts the run's columns
/// above the machine's "Line" picture and starts the run's win effects. Without a completion it cycles until
/// the next spin stops it; with one it shows every line once, faster, then calls it. A scatter line starts the
/// machine's bonus the first time it is shown.
/// </summary>
public class WinLinePresenter : Component
{
    /// <summary>Per column, the line-drawing element at the centre of each row.</summary>
    public ColumnLines[] Columns { get; set; } = [];

    /// <summary>Optional: per column and row, an element drawn just below the line's own, wider and dark, so the line reads on any art.</summary>
    public ColumnLines[] Edges { get; set; } = [];

    /// <summary>The line's width, in world units.</summary>
    public float LineWidth { get; set; } = 0.1f;

    /// <summary>How much wider the dark edge is than the line, in world units.</summary>
    public float EdgeWidth { get; set; } = 0.06f;

    public Color EdgeColor { get; set; } = new(0, 0, 0, 0.75f);

    /// <summary>Optional: the plate that shows a presented line's pay at the line's end.</summary>
    public LinePayPlate? PayPlate { get; set; }

    /// <summary>The presented line's number at both its ends.</summary>
    public LineEnds? LineEnds { get; set; }

    private ReelMachine? _reels;
    private Image? _line;
    private Sequence? _paylineSequence;
    private CyclingList<WinningLine>? _paylines;

    // The line on screen now; the once-through pass shows lines without moving the cursor.
    private WinningLine? _shown;

    /// <summary>Seconds a line shows while cycling.</summary>
    protected virtual float ShowTime => 0.9f;

    /// <summary>Seconds between two lines while cycling.</summary>
    protected virtual float Gap => 0.5f;

    /// <summary>Twice the seconds a line shows in the once-through pass.</summary>
    protected virtual float OnceShowFactor => 1.8f;

    internal bool IsPresenting => _paylines is not null;

    // Turbo runs the cycle faster, as it does the spin.
    private float Pace => _reels?.Pace ?? 1f;

    protected override void OnCreated()
    {
        _reels = GetComponent<ReelMachine>();
        _line = GameObject.Find("Line")?.GetComponent<Image>();
    }

    /// <summary>Starts presenting <paramref name="paylines"/>; ignored when empty or while a presentation is present.</summary>
    public void StartAnimatePlayLines(List<WinningLine> paylines, Action? callback)
    {
        if (paylines.Count == 0 || _paylines is not null)
        {
            return;
        }

        _paylines = new CyclingList<WinningLine>(paylines);
        _paylineSequence = StartSequence(callback is null ? AnimatePaylines() : AnimatePaylinesFreeGame(callback));
    }

    /// <summary>Ends the presentation, if any: the shown line's effects stop and every drawn line is hidden.</summary>
    public void StopAnimatePlayLines()
    {
        if (_paylines is null)
        {
            return;
        }

        StopSequence(_paylineSequence);
        if (_shown is not null && _shown != _paylines.Current)
        {
            StopPayline(_shown);
        }

        StopPayline(_paylines.Current);
        DestroyParticlePayline(_paylines.Current);
        StopDrawingLines();
        _paylineSequence = null;
        _paylines = null;
    }

    public void DestroyParticlePayline(WinningLine payline)
    {
        foreach (var s in payline.Symbols)
        {
            (s as SymbolView)?.DestroyParticle();
        }
    }

    private IEnumerable<Wait> AnimatePaylines()
    {
        var at = Time.Time;
        StartPayline(_paylines!.Current, 1);
        yield return Until(at += ShowTime / Pace);
        while (true)
        {
            StopPayline(_paylines.Current);
            yield return Until(at += Gap / Pace);
            StartPayline(_paylines.Next, 1);
            yield return Until(at += ShowTime / Pace);
        }
    }

    private IEnumerable<Wait> AnimatePaylinesFreeGame(Action callback)
    {
        var at = Time.Time;
        for (var i = 0; i < _paylines!.Count; i++)
        {
            StartPayline(_paylines[i], 0.5f);
            yield return Until(at += 0.5f * OnceShowFactor / Pace);
            StopPayline(_paylines[i]);
            yield return Until(at += 0.5f * 0.5f / Pace);
        }

        callback();
    }

    // Deadlines are kept from the start, so the waits add up without a frame's slip each.
    private Wait Until(double at) => Wait.Until(() => Time.Time + 1e-6 >= at);

    private void StartPayline(WinningLine payline, float multiplier)
    {
        _shown = payline;
        if (payline is ScatterLine scatter)
        {
            if (!scatter.Runned)
            {
                scatter.Runned = true;
                _reels?.BonusGame(scatter.Count);
            }
        }
        else
        {
            SetLineForPayline(payline);
        }

        foreach (var s in payline.Symbols)
        {
            (s as SymbolView)?.StartAnimation(payline, multiplier);
        }
    }

    private void StopPayline(WinningLine payline)
    {
        if (_shown == payline)
        {
            _shown = null;
        }

        StopDrawingLines();
        PayPlate?.Hide();
        LineEnds?.Hide();
        foreach (var s in payline.Symbols)
        {
            (s as SymbolView)?.StopAnimation();
        }
    }

    private void SetLineForPayline(WinningLine payline)
    {
        var columnCount = _reels?.ColumnCount ?? Columns.Length;
        var n = Math.Clamp(payline.Count, 0, columnCount);

        // The controller puts each new column first, so its children start with the last column: the picture
        // lands above the columns after the run and below the run's own.
        _line?.GameObject.SetSiblingIndex(columnCount - n);
        if (payline.Line is { } line && DrawLine(line.Line, LineLook.ColourOf(line, GameSession.Of(World).Access.SafePalette), LineLook.DashOf(line.Number)) is var (start, end))
        {
            PayPlate?.Show(end, CoinMath.Whole((double)payline.Win * (_reels?.LineBet ?? 0)));
            LineEnds?.Show(line.Number, start, end);
        }
    }

    /// <summary>
    /// Draws the line through <paramref name="cells"/> in <paramref name="dash"/>'s pattern, its rhythm kept from
    /// piece to piece; returns where it starts and ends, or nothing when no part was drawn.
    /// </summary>
    private (Vector3 Start, Vector3 End)? DrawLine(List<ReelCell> cells, Color colour, float[] dash)
    {
        var along = 0f;
        Vector3? start = null;
        var stub = new Vector3(MachineSpace.WorldUnit / 1.5f, 0, 0);
        var width = LineWidth * MachineSpace.WorldUnit;
        var edge = (LineWidth + EdgeWidth) * MachineSpace.WorldUnit;
        Vector3? end = null;
        var k = cells.Count - 1;
        for (var i = 1; i <= k; i++)
        {
            var a = Element(cells[i - 1]);
            var b = Element(cells[i]);
            if (a is null || b is null)
            {
                continue;
            }

            var pa = a.Rect.Position;
            var pb = b.Rect.Position;
            start ??= i == 1 ? pa - stub : pa;
            along = Paint(cells[i - 1], a, i == 1 ? [pa - stub, pa, pb] : [pa, pb], colour, width, edge, dash, along);
            if (i == k)
            {
                Paint(cells[i], b, [pb, pb + stub], colour, width, edge, dash, along);
                end = pb + stub;
            }
        }

        return start is { } s && end is { } e ? (s, e) : null;
    }

    /// <summary>Paints one piece and its dark edge; returns how far along the line its end is.</summary>
    private float Paint(ReelCell cell, LineDrawing element, Vector3[] points, Color colour, float width, float edge, float[] dash, float along)
    {
        Paint(element, points, colour, width, dash, along);
        if (At(Edges, cell) is { } under)
        {
            Paint(under, points, EdgeColor, edge, dash, along);
        }

        for (var i = 1; i < points.Length; i++)
        {
            along += Vector3.Distance(points[i - 1], points[i]);
        }

        return along;
    }

    private static void Paint(LineDrawing element, Vector3[] points, Color colour, float width, float[] dash, float along)
    {
        element.UseWorldSpace = true;
        element.SetPositions(points);
        element.StartWidth = width;
        element.EndWidth = width;
        element.SetColor(colour);
        element.Dash = dash;
        element.DashOffset = along;
    }

    private LineDrawing? Element(ReelCell cell)
    {
        if (At(Columns, cell) is { } element)
        {
            return element;
        }

        Services.Log.Warning($"No line-drawing element at {cell}; that part of the line is not drawn.");
        return null;
    }

    private static LineDrawing? At(ColumnLines[] set, ReelCell cell) =>
        cell.Column >= 0 && cell.Column < set.Length && set[cell.Column]?.Column is { } rows && cell.Row >= 0 && cell.Row < rows.Length
            ? rows[cell.Row]
            : null;

    private void StopDrawingLines()
    {
        foreach (var c in Columns.Concat(Edges))
        {
            foreach (var e in c?.Column ?? [])
            {
                e?.SetPositions([Vector3.Zero, Vector3.Zero, Vector3.Zero]);
            }
        }
    }
}
