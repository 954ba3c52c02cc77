using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The wheel panel's opening and closing: a lobby panel whose ring shines and whose sparkles play while it is open.
/// </summary>
public sealed class WheelPanelOpening : LobbyPanel
{
    public Prefab? WheelParticle { get; set; }
    public GameObject? Ring { get; set; }

    private GameObject? _particle;
    private ShineSweep? _glow;

    /// <summary>The board that scales and fades.</summary>
    public GameObject? Content
    {
        get => Board;
        set => Board = value;
    }

    /// <summary>The panel's group control.</summary>
    public GroupControl? PanelCanvas => Canvas;

    protected override void OnCreated()
    {
        base.OnCreated();
        _glow = Ring?.GetComponent<ShineSweep>();
    }

    protected override void OnDestroyed() => DropParticle();

    protected override void ApplyCanvasStatus(bool value)
    {
        base.ApplyCanvasStatus(value);
        if (_glow is not null)
        {
            _glow.Enable = value;
        }

        if (value)
        {
            if (_particle is null && WheelParticle is not null)
            {
                _particle = WheelParticle.Instantiate(World, Content);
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
