using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// A grave the player opens once: a hand, drawn uniformly from <see cref="animations"/>, rises from it holding a
/// reward, and <see cref="ValueChangedEvent"/> tells the bonus game which.
/// </summary>
public sealed class CSZLBGGrave : Component
{
    /// <summary>The hand templates, one drawn per pick.</summary>
    public Prefab[] animations = [];

    private CSZLBGZombieHand? _curr;
    private Toggle? _toggle;

    /// <summary>Raised with the reward of the grave's hand when it opens (and again when it is closed).</summary>
    public event Action<CSZLBGRewardTypes> ValueChangedEvent = delegate { };

    public bool interactable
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
    public bool enable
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
        interactable = false;
        if (value)
        {
            CreateHand();
        }

        if (_curr?.reward is { } reward)
        {
            ValueChangedEvent(reward);
        }
    }

    /// <summary>Closes the grave for the next game: the hand sinks back and the grave can be opened again.</summary>
    public void Disappear()
    {
        enable = false;
        interactable = true;
        if (_curr is not null)
        {
            _curr.appear = false;
            _curr = null;
        }
    }

    /// <summary>
    /// Once the picks are over, an unpicked grave shows, dimmed, a hand it might have held: drawn from a generator of
    /// its own (<paramref name="seed"/>), so the look leaves the game's draws alone and pays nothing.
    /// </summary>
    public void Reveal(int seed)
    {
        if (_curr is not null || animations.Length == 0)
        {
            return;
        }

        interactable = false;
        var look = new SystemRandom(seed);
        _curr = animations[look.Range(0, animations.Length)].Instantiate<CSZLBGZombieHand>(World, GameObject);
        _curr.DrawReward(look);
        _curr.GameObject.AddComponent<GroupControl>().Alpha = RevealedAlpha;
        _curr.appear = true;
    }

    /// <summary>How strongly a grave not picked shows the hand it might have held.</summary>
    public const float RevealedAlpha = 0.45f;

    private void CreateHand()
    {
        if (_curr is not null)
        {
            _curr.appear = false;
            _curr = null;
        }

        if (animations.Length == 0)
        {
            Services.Log.Error($"Grave {Name} has no hands to raise.");
            return;
        }

        var template = animations[Services.Random.Range(0, animations.Length)];
        _curr = template.Instantiate<CSZLBGZombieHand>(World, GameObject);
        _curr.DrawReward();
        _curr.appear = true;
    }
}
