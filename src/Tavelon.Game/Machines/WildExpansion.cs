using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// Between the reel stop and the presentation, the expansion the spin's result holds: in every column that turned
/// wild the topmost wild slides up to row 2 and plays its expansion over the column, and the column's three
/// evaluated cells become wilds. The result is already decided; this only shows it.
/// </summary>
public class WildExpansion : Component
{
    /// <summary>World units a second at which a wild changes places with the symbol in row 2.</summary>
    private const float SwapSpeed = 10f;

    /// <summary>Seconds from a wild standing in row 2 to the evaluation.</summary>
    private const float EvaluationDelay = 1f;

    private ReelMachine? _reels;

    protected override void OnCreated() => _reels = GetComponent<ReelMachine>();

    /// <summary>
    /// Shows <paramref name="wildColumns"/> turning wild; <paramref name="callback"/> runs exactly once, at once when
    /// nothing expands.
    /// </summary>
    public void CheckExpandWild(IReadOnlyList<int> wildColumns, Action callback)
    {
        var wilds = _reels is not null ? GetWilds(wildColumns) : [];
        if (wilds.Count == 0)
        {
            callback();
            return;
        }

        var wait = 0f;
        foreach (var w in wilds)
        {
            var t = SwapMove(w);
            if (t > 0)
            {
                Tweens.DelayedCall(this, t, () => ExpandWild(w));
            }
            else
            {
                ExpandWild(w);
            }

            // A long expansion must have turned its column wild before the grid is read.
            wait = Math.Max(wait, t + Math.Max(EvaluationDelay, 0.7f * w.WildExpand.AnimationData.Duration));
        }

        Tweens.DelayedCall(this, wait, () =>
        {
            foreach (var w in wilds)
            {
                SetReelsWild(w);
            }

            callback();
        });
    }

    private List<SymbolView> GetWilds(IReadOnlyList<int> wildColumns)
    {
        var wilds = new List<SymbolView>();
        foreach (var c in wildColumns)
        {
            if (c < 0 || c >= _reels!.ColumnCount)
            {
                continue;
            }

            var column = _reels.GetColumn(c);
            var top = Enumerable.Range(0, 3).Reverse().Select(r => column[r]).FirstOrDefault(s => s.Type == SymbolKind.SymbolWild);
            if (top is null)
            {
                Services.Log.Warning($"Column {c} turned wild but shows no wild; it is not animated.");
                continue;
            }

            wilds.Add(top);
        }

        return wilds;
    }

    /// <summary>Seconds until <paramref name="w"/> stands in row 2.</summary>
    private float SwapMove(SymbolView w)
    {
        if (w.Cell.Row > 1)
        {
            return 0;
        }

        var target = _reels!.CellToSymbol(new ReelCell(w.Cell.Column, 2));
        w.GameObject.SetAsLastSibling();
        return SwapSymbols(w, target, SwapSpeed);
    }

    private float SwapSymbols(SymbolView s1, SymbolView s2, float speed)
    {
        var column = _reels!.GetColumn(s1.Cell.Column);
        column[s1.Cell.Row] = s2;
        column[s2.Cell.Row] = s1;
        (s1.Cell, s2.Cell) = (s2.Cell, s1.Cell);

        var p1 = s1.Rect.Position;
        var p2 = s2.Rect.Position;
        var time = TextFormats.CalculateDuration(p1, p2, speed * MachineSpace.WorldUnit);
        Tweens.Move(s1.GameObject, p2, time);
        Tweens.Move(s2.GameObject, p1, time);
        return time;
    }

    private void ExpandWild(SymbolView w)
    {
        var d = w.SetExpand();

        // Hung five sixths of its height above its bottom edge, a three-cell picture at row 2 covers rows 0 to 2;
        // drawn last so the column's other cells stay beneath it.
        w.Rect.Pivot = new Vector2(0.5f, 0.8333333f);
        w.GameObject.SetAsLastSibling();
        Tweens.DelayedCall(this, 0.7f * d, () => SetReelsWild(w));
    }

    private void SetReelsWild(SymbolView w)
    {
        var column = _reels!.GetColumn(w.Cell.Column);
        for (var row = 0; row < 3; row++)
        {
            // The covered cells read as the wild in every way, so a run of expanded wilds pays as wilds.
            column[row].Type = SymbolKind.SymbolWild;
            column[row].Curr = w.Curr;
            column[row].Replacement = w;
        }
    }
}
