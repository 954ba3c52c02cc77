using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>
/// A grave the player opens once: a hand, drawn uniformly from <see cref="Animations"/>, rises from it holding a
/// reward, and <see cref="ValueChangedEvent"/> tells the bonus game which.
/// </summary>
public sealed class Grave : Component
{
    /// <summary>The hand templates, one drawn per pick.</summary>
    public Prefab[] Animations { get; set; } = [];

    private RisingHand? _curr;
    private Toggle? _toggle;

    /// <summary>Raised with the reward of the grave's hand when it opens (and again when it is closed).</summary>
    public event Action<GraveRewardKind> ValueChangedEvent = delegate { };

    public bool Interactable
    {
        get => _toggle?.Interactable ?? false;
        set
        {
            if (_toggle is not null)
            {
                _toggle.Interactable = value;
            }
        }
    }

    /// <summary>Open (true) or closed.</summary>
    public bool Enable
    {
        get => _toggle?.IsOn ?? false;
        set
        {
            if (_toggle is not null)
            {
                _toggle.IsOn = value;
            }
        }
    }

    protected override void OnCreated()
    {
        _toggle = GetComponent<Toggle>();
        if (_toggle is null)
        {
            Services.Log.Error($"Grave {Name} has no toggle; it cannot be opened.");
            return;
        }

        _toggle.OnValueChanged.AddListener(OnValueChanged);
    }

    public void OnValueChanged(bool value)
    {
        Interactable = false;
        if (value)
        {
            CreateHand();
        }

        if (_curr?.Reward is { } reward)
        {
            ValueChangedEvent(reward);
        }
    }

    /// <summary>Closes the grave for the next game: the hand sinks back and the grave can be opened again.</summary>
    public void Disappear()
    {
        Enable = false;
        Interactable = true;
        if (_curr is not null)
        {
            _curr.Appear = false;
            _curr = null;
        }
    }

    private void CreateHand()
    {
        if (_curr is not null)
        {
            _curr.Appear = false;
            _curr = null;
        }

        if (Animations.Length == 0)
        {
            Services.Log.Error($"Grave {Name} has no hands to raise.");
            return;
        }

        var template = Animations[Services.Random.Range(0, Animations.Length)];
        _curr = template.Instantiate<RisingHand>(World, GameObject);
        _curr.DrawReward();
        _curr.Appear = true;
    }
}
