using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// What the five-column and the three-column reels share: four symbol views stacked from the bottom, the column's
/// weighted source (which the spin engine draws from), and the spin that scrolls the views down through six
/// revolutions. Each view ends where it started, so the indexer by row stays true, and the three evaluated rows end
/// on the kinds the spin's result gives; the symbols passing by come from a generator of their own.
/// </summary>
public abstract class ReelColumn : Component
{
    /// <summary>Revolutions of the views in one spin.</summary>
    public const int Roll = 6;

    /// <summary>Seconds one column turns at normal pace.</summary>
    public const float SpinSeconds = 2.5f;

    /// <summary>Seconds between the starts of two neighbouring columns at normal pace.</summary>
    public const float StartStagger = 0.1f;

    private const float WrapTolerance = 0.01f;

    /// <summary>The symbol template, carrying a <see cref="SymbolView"/>; every clone shares its weight table.</summary>
    public Prefab? Symbol { get; set; }

    /// <summary>Revolutions of this column's views in one spin; only the look changes with it, never the result.</summary>
    public int Revolutions { get; set; } = Roll;

    /// <summary>Seconds this column starts after its left neighbour at normal pace; only the look changes with it.</summary>
    public float StartDelay { get; set; } = StartStagger;

    /// <summary>[weight-table row, column]: whether the row may show on this column.</summary>
    public ReelMask SymbolEnabled { get; set; } = new();

    /// <summary>The column's own generator source; the engine's generator when unset (tests give each column its own).</summary>
    internal IRandom? Random { get; set; }

    private Vector2 _tileSize;
    private int _count = 4;
    private SymbolView[] _symbols = [];
    private Vector2 _size;
    private int _column;
    private ReelSource? _reelRandom;
    private Tween? _spin;

    public SymbolView this[int row]
    {
        get => _symbols[row];
        set => _symbols[row] = value;
    }

    public int Column => _column;

    public int Count => _count;

    internal Vector2 TileSize => _tileSize;

    internal ReelSource? ReelRandom => _reelRandom;

    /// <summary>The picture size of every view of the column.</summary>
    protected abstract Vector2 PictureSize { get; }

    protected override void OnCreated() => _symbols = new SymbolView[_count];

    /// <summary>The column is turning (or waiting for its start); <see cref="Land"/> would stop it.</summary>
    public bool IsTurning => _spin is { IsRunning: true };

    /// <summary>
    /// Spins the column once (2.5 s, starting <see cref="StartDelay"/> × column late; both divided by <paramref name="pace"/>) and lands
    /// rows 0 to 2 on <paramref name="landing"/>, bottom row first; the symbols passing by are uniform draws of a
    /// generator seeded with <paramref name="blurSeed"/>. <paramref name="callback"/> runs when it has stopped.
    /// </summary>
    public Tween Animate(IReadOnlyList<SymbolKind> landing, int blurSeed, Action? callback = null, float pace = 1f)
    {
        if (!(pace > 0) || float.IsInfinity(pace))
        {
            Services.Log.Warning($"Reel column {_column}: spin pace {pace} is not a positive number; it turns at normal pace.");
            pace = 1f;
        }

        var min = new Vector3(0, -0.5f * _tileSize.Y, 0);
        var max = new Vector3(0, 3.5f * _tileSize.Y, 0);
        var blur = new SystemRandom(blurSeed);
        var count = _symbols.Length;
        var turns = Math.Max(1, Revolutions);
        SymbolKind Kind(int view, int wrap) =>
            wrap == turns - 1 && view < count - 1 && view < landing.Count
                ? landing[view]
                : _reelRandom?.RandomSymbol(blur) ?? SymbolKind.SymbolNone;
        _spin = Parallax(turns, min, max, SpinSeconds / pace, Math.Max(0f, StartDelay) / pace, Kind).OnComplete(() =>
        {
            GameSession.Of(World).Sound?.Play("reel_stop");
            callback?.Invoke();
        });
        return _spin;
    }

    /// <summary>Stops a turning column at once on the kinds it would have landed on; its completion runs now.</summary>
    public void Land() => _spin?.Complete();

    protected void SetUp(Vector2 tile, int idx)
    {
        _tileSize = tile;
        _column = idx;
        _size = new Vector2(tile.X, tile.Y * _count);
        Rect.Size = _size;
        if (_symbols.Length != _count)
        {
            _symbols = new SymbolView[_count];
        }

        CreateSymbols();
    }

    private void CreateSymbols()
    {
        for (var row = 0; row < _count; row++)
        {
            _symbols[row] = CreateSymbol(new ReelCell(_column, row));
        }
    }

    private SymbolView CreateSymbol(ReelCell cell)
    {
        if (Symbol is null)
        {
            throw new InvalidOperationException($"Reel column {_column} has no symbol template.");
        }

        var view = Symbol.Instantiate<SymbolView>(World, GameObject);

        // Every clone carries the template's weight table, so the first one seeds the column's generator.
        _reelRandom ??= new ReelSource(view.Percents ?? [], SymbolEnabled, _column, Random ?? Services.Random, Services.Log);
        var kind = _reelRandom.SmartRandomSymbol();
        view.StartWith(kind, cell, PositionForRow(cell.Row), PictureSize);
        return view;
    }

    private Vector3 PositionForRow(int row) => new(0, (_tileSize.Y * 0.5f) + (_tileSize.Y * row), 0);

    /// <summary>
    /// Scrolls every view down roll × count tile heights with an in-out sine. A view that reaches
    /// <paramref name="min"/> re-enters at <paramref name="max"/> with a new kind: on its last wrap its landing kind
    /// (except the top view, which ends hidden in row 3), a blur kind otherwise. Positions follow from the distance
    /// scrolled rather than from step to step, so no drift builds up over the revolutions.
    /// </summary>
    private Tween Parallax(int roll, Vector3 min, Vector3 max, float duration, float delay, Func<int, int, SymbolKind> kind)
    {
        var count = _symbols.Length;
        var h = _tileSize.Y * roll * count;
        var span = max.Y - min.Y;
        var wraps = new int[count];
        void Scroll(float v)
        {
            var d = h * v;
            for (var i = 0; i < count; i++)
            {
                var view = _symbols[i];
                var start = PositionForRow(i).Y;
                var first = start - min.Y;
                var due = d + WrapTolerance < first ? 0 : (int)((d + WrapTolerance - first) / span) + 1;
                while (wraps[i] < Math.Min(due, roll))
                {
                    view.SetType(kind(i, wraps[i]));
                    wraps[i]++;
                }

                var y = v >= 1f ? start : start - d + (wraps[i] * span);
                var p = view.Rect.LocalPosition;
                view.Rect.LocalPosition = p with { Y = y };
            }
        }

        return Tweens.Value(this, 0f, 1f, duration, Scroll).SetEase(Ease.InOutSine).SetDelay(_column * delay);
    }
}
