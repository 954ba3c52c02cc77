using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// What the five-column and the three-column reels share: four symbol views stacked from the bottom, the column's
/// weighted source (which the spin engine draws from), and the spin that scrolls the views along a
/// <see cref="ColumnMotion"/>: a wind-up, whole revolutions with the motion-blurred pictures while fast, a click at
/// the landing and a small bounce. Each view ends where it started, so the indexer by row stays true, and the three
/// evaluated rows end on the kinds the spin's result gives; the symbols passing by come from a generator of their own.
/// (Longer than most files: the wraps, the blur and the landing click share the views' state during a spin.)
/// </summary>
public abstract class ReelColumn : Component
{
    private const float WrapTolerance = 0.01f;

    /// <summary>The symbol template, carrying a <see cref="SymbolView"/>; every clone shares its weight table.</summary>
    public Prefab? Symbol { get; set; }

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
    private bool _blurred;
    private TeaseGlow? _tease;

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

    /// <summary>Whether the column's weight table can land a scatter on it.</summary>
    public bool CanShowScatter => _reelRandom?.Symbols.Any(s => s.Type == SymbolKind.SymbolScatter && s.Percent > 0) == true;

    /// <summary>The column is turning (or waiting for its start); <see cref="Land"/> would stop it.</summary>
    public bool IsTurning => _spin is { IsRunning: true };

    /// <summary>
    /// Spins the column along <paramref name="motion"/> and lands rows 0 to 2 on <paramref name="landing"/>, bottom
    /// row first; the symbols passing by are uniform draws of a generator seeded with <paramref name="blurSeed"/>.
    /// The landing click sounds at the motion's impact; <paramref name="callback"/> runs when the column rests.
    /// </summary>
    public Tween Animate(IReadOnlyList<SymbolKind> landing, int blurSeed, ColumnMotion motion, Action? callback = null, float blurSpeed = 9f)
    {
        var blur = new SystemRandom(blurSeed);
        var count = _symbols.Length;
        var turns = motion.Turns;
        SymbolKind Kind(int view, int wrap) =>
            wrap == turns - 1 && view < count - 1 && view < landing.Count
                ? landing[view]
                : _reelRandom?.RandomSymbol(blur) ?? SymbolKind.SymbolNone;
        var clicked = false;
        void Click()
        {
            if (!clicked)
            {
                clicked = true;
                Tease(false);
                GameSession.Of(World).Sound?.Play("reel_stop");
            }
        }

        _spin?.Complete();
        _spin = Parallax(motion, Kind, blurSpeed, Click).OnComplete(() =>
        {
            Click();
            Tease(false);
            Blur(false);
            callback?.Invoke();
        });
        return _spin;
    }

    /// <summary>The tease's look (<see cref="TeaseGlow"/>) while the column turns on with the bonus one scatter away; off hides it.</summary>
    public void Tease(bool on)
    {
        if (on && _tease is null)
        {
            _tease = GameObject.AddComponent<TeaseGlow>();
        }

        _tease?.Show(on);
    }

    internal bool Teasing => _tease?.Showing == true;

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
    /// Scrolls every view down by the motion's offset. A view that passes below row 0 re-enters above row 3 with a new
    /// kind: on its last wrap its landing kind (except the top view, which ends hidden in row 3), a blur kind
    /// otherwise; during the wind-up the top view fills the gap under row 0. Positions follow from the distance
    /// scrolled rather than from step to step, so no drift builds up over the revolutions.
    /// </summary>
    private Tween Parallax(ColumnMotion motion, Func<int, int, SymbolKind> kind, float blurSpeed, Action impact)
    {
        var count = _symbols.Length;
        var tile = _tileSize.Y;
        var min = -0.5f * tile;
        var max = (count - 0.5f) * tile;
        var span = max - min;
        var roll = motion.Turns;
        var wraps = new int[count];
        var duration = Math.Max(0.001f, motion.EndAt);
        void Scroll(float v)
        {
            var t = v * duration;
            var done = v >= 1f;
            var d = motion.Offset(t) * tile;
            if (t >= motion.ImpactAt)
            {
                impact();
            }

            Blur(!done && blurSpeed > 0 && motion.Speed(t) >= blurSpeed);
            for (var i = 0; i < count; i++)
            {
                var view = _symbols[i];
                var start = PositionForRow(i).Y;
                var first = start - min;
                var due = d + WrapTolerance < first ? 0 : (int)((d + WrapTolerance - first) / span) + 1;
                while (wraps[i] < Math.Min(due, roll))
                {
                    view.SetType(kind(i, wraps[i]));
                    wraps[i]++;
                }

                var y = done ? start : start - d + (wraps[i] * span);
                if (y > max + WrapTolerance)
                {
                    y -= span;
                }

                var p = view.Rect.LocalPosition;
                view.Rect.LocalPosition = p with { Y = y };
            }
        }

        return Tweens.Value(this, 0f, 1f, duration, Scroll).SetEase(Ease.Linear);
    }

    // The turning pictures: the motion-blurred ones while the column is fast, the sharp ones otherwise.
    private void Blur(bool on)
    {
        if (on == _blurred)
        {
            return;
        }

        _blurred = on;
        foreach (var view in _symbols)
        {
            view?.SetBlurred(on);
        }
    }
}
