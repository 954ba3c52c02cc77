using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// One cell of a reel column: shows the picture of its kind, knows its cell and pay rule, and runs the win
/// effects (shake, particle effect, the expanding-wild flip-books).
/// </summary>
public class SymbolView : Component, IPresentedSymbol
{
    /// <summary>The theme's look and pay rule of every kind; one entry per kind.</summary>
    public ThemeSymbol[] Data { get; set; } = [];

    public Dictionary<SymbolKind, ThemeSymbol> DictionaryData { get; set; } = [];

    public ReelCell Cell { get; set; } = new(0, 0);

    public Vector2 ImageSize { get; set; }

    public ThemeSymbol WildExpand { get; set; } = new();

    public ThemeSymbol WildExpandStay { get; set; } = new();

    /// <summary>The expanded wild that covers this cell, or none.</summary>
    public SymbolView? Replacement { get; set; }

    /// <summary>The machine's weight table; read by the column from its first symbol.</summary>
    public WeightRow[] Percents { get; set; } = [];

    private RectTransform? _rect;
    private Image? _image;
    private ParticleEffect? _particle;
    private StateAnimator? _animator;
    private Tween? _frames;
    private bool _prepared;

    public SymbolKind Type { get; set; }

    public ThemeSymbol? Curr { get; set; }

    internal Image? Image => _image;

    internal ParticleEffect? Particle => _particle;

    protected override void OnCreated() => Prepare();

    /// <summary>Places the view in its cell and shows <paramref name="t"/>.</summary>
    public void StartWith(SymbolKind t, ReelCell cell, Vector3 position, Vector2 imgSize)
    {
        Prepare();
        this.Cell = cell;
        ImageSize = imgSize;
        Rect.LocalPosition = position;
        SetType(t);
    }

    /// <summary>Shows a kind; a blank draw clears the picture and keeps the previous kind.</summary>
    public void SetType(SymbolKind t)
    {
        Prepare();
        StopFrames();
        if (t == SymbolKind.SymbolNone)
        {
            if (_image is not null)
            {
                _image.Sprite = null;
            }

            _rect!.Size = Vector2.Zero;
            return;
        }

        Type = t;
        _rect!.Pivot = new Vector2(0.5f, 0.5f);
        Replacement = null;
        // A kind without data shows blank and pays nothing; the gap was logged when the view was made.
        DictionaryData.TryGetValue(t, out var shown);
        Curr = shown;
        if (_image is not null)
        {
            _image.Sprite = shown?.Sprite;
            _image.PreserveAspect = true;
        }

        SetSize(shown is null ? Vector2.Zero : ImageSize);
    }

    /// <summary>Starts the win effect of this cell, or the stay animation of the wild that covers it.</summary>
    public virtual void StartAnimation(WinningLine? payline, float multiplier)
    {
        if (Replacement is not null)
        {
            Replacement.ExpandWildStayAnimation(multiplier);
            return;
        }

        // With reduced motion on, the drawn line alone marks the win: nothing shakes and nothing bursts.
        if (GameSession.Of(World).Settings?.ReducedMotion == true)
        {
            return;
        }

        _animator?.SetBool("Shake", true);
        AddParticle(payline, multiplier);
    }

    /// <summary>Ends the shake; a running stay animation plays out.</summary>
    public virtual void StopAnimation() => _animator?.SetBool("Shake", false);

    /// <summary>Shows a copy of the kind's particle effect on this cell, its timings stretched by <paramref name="mult"/>.</summary>
    public virtual void AddParticle(WinningLine? payline, float mult)
    {
        if (Curr?.Particle is null)
        {
            return;
        }

        var copy = Curr.Particle.Instantiate(World, GetComponentInParent<ReelMachine>()?.EffectsParent);
        copy.Rect.Position = Rect.Position;
        _particle = copy.GetComponentInChildren<ParticleEffect>(true);
        if (_particle is null)
        {
            Services.Log.Warning($"Symbol {Cell}: the particle template '{Curr.Particle.Name}' holds no particle effect.");
            copy.Destroy();
            return;
        }

        // Every showing clones a new effect: the copy must remove itself once it has played.
        _particle.StopAction = StopAction.Destroy;
        LifeTimeParticles(_particle, mult);
        _particle.Play();
    }

    /// <summary>Removes the effect while it still plays; a finished one has gone by itself.</summary>
    public virtual void DestroyParticle()
    {
        if (_particle is { IsDestroyed: false } p && !p.GameObject.IsDestroyed && p.IsAlive())
        {
            p.GameObject.Destroy();
        }

        _particle = null;
    }

    /// <summary>Starts the expansion flip-book at the first frame's own size; returns its duration.</summary>
    public float SetExpand()
    {
        Prepare();
        StopFrames();
        var animation = WildExpand.AnimationData;
        if (_image is not null && animation.Frames.Length > 0)
        {
            _image.Sprite = animation.Frames[0];
            _image.SetNativeSize();
            _frames = TextFormats.AnimateWithFrames(_image, animation, 1, false);
        }

        return animation.Duration;
    }

    /// <summary>The expanded wild's picture while one of its cells is on a presented line.</summary>
    public void ExpandWildStayAnimation(float multiplier)
    {
        if (_image is null)
        {
            return;
        }

        StopFrames();
        _frames = TextFormats.AnimateWithFrames(_image, WildExpandStay.AnimationData, multiplier, false);
    }

    private void SetSize(Vector2 size) => _rect!.Size = size;

    private static void LifeTimeParticles(ParticleEffect root, float mult)
    {
        foreach (var p in root.WithChildren())
        {
            p.Duration *= mult;
            p.StartLifetime = p.StartLifetime.Times(mult);
        }
    }

    // A flip-book left running would draw over the next picture the cell shows.
    private void StopFrames()
    {
        _frames?.Cancel();
        _frames = null;
    }

    private void Prepare()
    {
        if (_prepared)
        {
            return;
        }

        _prepared = true;
        _rect = Rect;
        _image = GetComponent<Image>();
        _animator = GetComponent<StateAnimator>();
        DictionaryData = CreateDictionaryData(Data);
        foreach (var row in Percents ?? [])
        {
            if (row.Type != SymbolKind.SymbolNone && !DictionaryData.ContainsKey(row.Type))
            {
                Services.Log.Warning($"Symbol data has no entry for {row.Type}, which the weight table can draw; it shows blank and pays nothing.");
            }
        }
    }

    private Dictionary<SymbolKind, ThemeSymbol> CreateDictionaryData(ThemeSymbol[] entries)
    {
        var map = new Dictionary<SymbolKind, ThemeSymbol>();
        foreach (var d in entries ?? [])
        {
            if (d is null)
            {
                continue;
            }

            if (!map.TryAdd(d.Type, d))
            {
                Services.Log.Warning($"Symbol data lists {d.Type} twice; the first entry is used.");
            }
        }

        return map;
    }
}
