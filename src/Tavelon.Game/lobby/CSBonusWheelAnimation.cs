using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The wheel panel's opening and closing: a lobby panel whose ring shines and whose sparkles play while it is open.
/// </summary>
public sealed class CSBonusWheelAnimation : CSLobbyPanel
{
    public Prefab? wheelParticle;
    public GameObject? ring;

    private GameObject? _particle;
    private CSGlowAnimation? _glow;

    /// <summary>The board that scales and fades.</summary>
    public GameObject? content
    {
        get => board;
        set => board = value;
    }

    /// <summary>The panel's group control.</summary>
    public GroupControl? canvas => Canvas;

    protected override void OnCreated()
    {
        base.OnCreated();
        _glow = ring?.GetComponent<CSGlowAnimation>();
    }

    protected override void OnDestroyed() => DropParticle();

    protected override void ApplyCanvasStatus(bool value)
    {
        base.ApplyCanvasStatus(value);
        if (_glow is not null)
        {
            _glow.enable = value;
        }

        if (value)
        {
            if (_particle is null && wheelParticle is not null)
            {
                _particle = wheelParticle.Instantiate(World, content);
            }
        }
        else
        {
            DropParticle();
        }
    }

    private void DropParticle()
    {
        if (_particle is { IsDestroyed: false })
        {
            _particle.Destroy();
        }

        _particle = null;
    }
}
