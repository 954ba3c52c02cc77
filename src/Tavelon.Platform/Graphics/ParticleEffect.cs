using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// A particle system. One pass lasts <see cref="Duration"/> seconds (repeating when <see cref="Loop"/>), emitting at
/// <see cref="EmissionRate"/> per second plus its bursts; each particle lives <see cref="StartLifetime"/> seconds in
/// canvas space. Child systems are the effects on objects below it: play and stop reach them too. It is playing
/// while it emits or has live particles; with <see cref="StopAction.Destroy"/> its object removes itself once it and
/// its children are done.
/// </summary>
public sealed class ParticleEffect : Component
{
    private static int _seed = 1234;
    private readonly Dictionary<string, Sprite> _textures = [];
    private readonly SystemRandom _random = new(Interlocked.Increment(ref _seed));
    private Particle[] _particles = new Particle[16];
    private float _time;
    private float _emitDebt;
    private int _burstIndex;
    private bool _emitting;
    private bool _played;

    // This effect and those below it, and the effect above it, as of the tree's version they were found at.
    private readonly List<ParticleEffect> _family = [];
    private ParticleEffect? _above;
    private int _familyVersion = -1;

    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; } = true;

    public MinMax StartLifetime { get; set; } = MinMax.Constant(1f);

    public MinMax StartSpeed { get; set; } = MinMax.Constant(100f);

    public MinMax StartSize { get; set; } = MinMax.Constant(24f);

    public MinMax StartRotation { get; set; } = MinMax.Constant(0f);

    /// <summary>Degrees per second.</summary>
    public MinMax AngularVelocity { get; set; } = MinMax.Constant(0f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour a particle fades to at the end of its life.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>A particle's size at the end of its life, as a fraction of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Canvas units per second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; }

    public float EmissionRate { get; set; } = 10f;

    public IReadOnlyList<ParticleBurst> Bursts { get; set; } = [];

    public EmitterShape Shape { get; set; }

    /// <summary>Radius of a circle or half size of a rectangle.</summary>
    public Vector2 ShapeSize { get; set; }

    /// <summary>Direction of emission in degrees (0 right, 90 up) and the spread around it.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    public int MaxParticles { get; set; } = 500;

    public bool Unscaled { get; set; }

    public StopAction StopAction { get; set; }

    /// <summary>Additive blending (glows, sparks) instead of plain alpha blending.</summary>
    public bool Additive { get; set; }

    /// <summary>The particle picture: the "_MainTex" texture.</summary>
    public Sprite? Texture
    {
        get => _textures.GetValueOrDefault("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public bool IsEmitting => _emitting;

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsPlaying => _emitting || ParticleCount > 0;

    public void SetTexture(string name, Sprite? sprite)
    {
        if (sprite is null)
        {
            _textures.Remove(name);
        }
        else
        {
            _textures[name] = sprite;
        }
    }

    public Sprite? GetTexture(string name) => _textures.GetValueOrDefault(name);

    /// <summary>This effect and every effect below it (a new list; the effect's own is kept until the tree changes).</summary>
    public List<ParticleEffect> WithChildren() => [.. Family()];

    /// <summary>Whether this effect or one below it is still playing.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (!withChildren)
        {
            return IsPlaying;
        }

        foreach (var p in Family())
        {
            if (p.IsPlaying)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The effects of this subtree, found again only when the tree's shape has changed since.</summary>
    private List<ParticleEffect> Family()
    {
        if (_familyVersion != World.TreeVersion)
        {
            _familyVersion = World.TreeVersion;
            _family.Clear();
            _family.AddRange(GetComponentsInChildren<ParticleEffect>(true));
            _above = GameObject.Parent?.GetComponentInParent<ParticleEffect>();
        }

        // An effect destroyed this frame stays in the tree to the frame's end; it no longer counts.
        _family.RemoveAll(p => p.IsDestroyed);
        return _family;
    }

    /// <summary>Starts a pass from the beginning, children included.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var p in withChildren ? Family() : [this])
        {
            p._time = 0;
            p._emitDebt = 0;
            p._burstIndex = 0;
            p._emitting = true;
            p._played = true;
        }
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var p in withChildren ? Family() : [this])
        {
            p._emitting = false;
            if (clear)
            {
                p.ParticleCount = 0;
            }
        }
    }

    protected internal override void OnStarted()
    {
        if (PlayOnStart && !_played && GetComponentInParentEffect() is null)
        {
            Play();
        }
    }

    private ParticleEffect? GetComponentInParentEffect()
    {
        _ = Family();
        return _above is { IsDestroyed: false } above ? above : null;
    }

    protected internal override void OnUpdate()
    {
        var dt = Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Simulate(dt);
        if (StopAction != StopAction.None && _played && GetComponentInParentEffect() is null && !IsAlive())
        {
            _played = false;
            if (StopAction == StopAction.Destroy)
            {
                GameObject.Destroy();
            }
            else
            {
                GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Moves the system on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                i--;
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }

        if (!_emitting)
        {
            return;
        }

        var start = _time;
        _time += dt;
        while (_burstIndex < Bursts.Count && Bursts[_burstIndex].Time <= _time)
        {
            Emit(Bursts[_burstIndex].Count);
            _burstIndex++;
        }

        var emitEnd = Math.Min(_time, Duration);
        _emitDebt += EmissionRate * Math.Max(0, emitEnd - start);
        var n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
        if (_time >= Duration)
        {
            if (Loop)
            {
                _time -= Duration;
                _burstIndex = 0;
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private void Emit(int count)
    {
        var origin = new Vector2(Rect.Position.X, Rect.Position.Y);
        for (var k = 0; k < count && ParticleCount < MaxParticles; k++)
        {
            if (ParticleCount == _particles.Length)
            {
                Array.Resize(ref _particles, _particles.Length * 2);
            }

            var angle = (Direction + _random.Range(-Spread / 2, Spread / 2)) * (MathF.PI / 180f);
            var offset = Shape switch
            {
                EmitterShape.Circle => new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ShapeSize.X * MathF.Sqrt(_random.Value),
                EmitterShape.Rectangle => new Vector2(_random.Range(-ShapeSize.X, ShapeSize.X), _random.Range(-ShapeSize.Y, ShapeSize.Y)),
                _ => Vector2.Zero,
            };
            _particles[ParticleCount++] = new Particle
            {
                Position = origin + offset,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StartSpeed.Pick(_random),
                Lifetime = Math.Max(0.001f, StartLifetime.Pick(_random)),
                Size = StartSize.Pick(_random),
                Rotation = StartRotation.Pick(_random),
                Spin = AngularVelocity.Pick(_random),
                Color = StartColor,
            };
        }
    }

    /// <summary>The colour and size of a particle at its age.</summary>
    public (Color Color, float Size) Look(in Particle p)
    {
        var t = p.Age / p.Lifetime;
        return (Color.Lerp(p.Color, EndColor, t), p.Size * (1 + ((EndSizeFactor - 1) * t)));
    }
}
