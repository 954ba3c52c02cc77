using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>
/// The mill wheel: reward slots around a turning wheel and fixed arrows beside it. A turn stops on a random slot;
/// every shown arrow then pays the slot it points at (which slots, <see cref="MillStop"/> works out from the slots'
/// kinds), and the paid rewards go to <see cref="RotationEnded"/>.
/// </summary>
public sealed class MillWheel : Component
{
    /// <summary>A turn lasts this long.</summary>
    public const float TurnSeconds = 3f;

    /// <summary>Full turns the wheel makes before it settles.</summary>
    public const int FullTurns = 5;

    /// <summary>The arrows, in order; arrow i is shown exactly when i ≤ <see cref="MillCount"/>.</summary>
    public List<GameObject> Arrows { get; set; } = [];

    /// <summary>The turning wheel that carries the reward slots.</summary>
    public RectTransform? RewardsTransform { get; set; }

    /// <summary>The reward slots, in order counter-clockwise around the wheel, evenly spaced.</summary>
    public List<MillRewardSlot> Rewards { get; set; } = [];

    /// <summary>
    /// Where the stop slot comes to rest, in degrees counter-clockwise from the right of the wheel's centre; the
    /// arrow of each arrow step stands a quarter turn further on per step.
    /// </summary>
    public float StopDirection { get; set; } = -90f;

    private readonly List<MillRewardSlot> _winned = [];
    private int _millCount;
    private int _stopIdx;
    private int _turnId;

    /// <summary>Raised when a turn ends, with the rewards it paid, in arrow order; the list is cleared afterwards.</summary>
    public event Action<List<MillRewardSlot>> RotationEnded = delegate { };

    /// <summary>The extra arrows shown, 0 for the first arrow alone, capped at the arrows there are.</summary>
    public int MillCount
    {
        get => _millCount;
        set
        {
            var c = Math.Min(value, Arrows.Count - 1);
            if (c == _millCount)
            {
                return;
            }

            _millCount = c;
            for (var i = 0; i < Arrows.Count; i++)
            {
                Arrows[i]?.SetActive(i <= c);
            }
        }
    }

    /// <summary>The slot the last turn stopped on.</summary>
    public int StopIdx => _stopIdx;

    /// <summary>Whether the wheel is turning.</summary>
    public bool IsTurning => Tweens.IsTweening(this);

    /// <summary>The direction arrow step k's arrow stands in; arrow i is the one of step i + 2.</summary>
    public float ArrowDirection(int arrow) => StopDirection + (360f / Math.Max(1, Arrows.Count) * ((arrow + 2) % Math.Max(1, Arrows.Count)));

    /// <summary>The direction of slot <paramref name="slot"/> on the resting wheel (angle 0).</summary>
    public float SlotDirection(int slot) => 360f / Math.Max(1, Rewards.Count) * slot;

    /// <summary>Turns the wheel once; the stop slot is drawn now and the rewards are paid when it settles.</summary>
    public void Roate()
    {
        if (Rewards.Count == 0 || RewardsTransform is null)
        {
            Services.Log.Error("The mill has no wheel or no reward slots; the turn pays nothing.");
            _stopIdx = 0;
            Tweens.DelayedCall(this, 0f, RotateCompleted);
            return;
        }

        GameSession.Of(World).Sound?.Play("bicycle_wheel");
        _stopIdx = Services.Random.Range(0, Rewards.Count);
        var wheel = RewardsTransform;
        var from = wheel.LocalEulerZ;

        // Clockwise, at least five full turns, until the stop slot rests at the stop direction.
        var off = Mod(from + SlotDirection(_stopIdx) - StopDirection, 360f);
        var to = from - (FullTurns * 360f) - off;
        Tweens.Cancel(_turnId);
        _turnId = Tweens.Value(this, from, to, TurnSeconds, SetAngle)
            .SetEase(Ease.InOutSine)
            .OnComplete(() =>
            {
                SetAngle(Mod(to, 360f));
                RotateCompleted();
            }).Id;
    }

    /// <summary>The rewards that a turn stopping on slot <paramref name="s"/> pays with the arrows now shown (<see cref="MillStop"/>).</summary>
    public List<MillRewardSlot> DefineWinners(int s)
    {
        _winned.Clear();
        var unreachable = new List<int>();
        foreach (var j in MillStop.PaidSlots([.. Rewards.Select(r => r.Type)], Arrows.Count, ShownArrows(), s, unreachable))
        {
            _winned.Add(Rewards[j]);
        }

        // Fewer slots than the arrows reach would wrap more than once; such a wheel pays what it can reach.
        foreach (var j in unreachable)
        {
            Services.Log.Warning($"The mill's {Rewards.Count} slots are too few for its {Arrows.Count} arrows; slot {j} pays nothing.");
        }

        return _winned;
    }

    /// <summary>Arrow highlights are left off in this game.</summary>
    public void AnimateArrows(bool value)
    {
    }

    private int ShownArrows() => Arrows.Count(a => a is not null && a.ActiveSelf);

    private void RotateCompleted()
    {
        var sound = GameSession.Of(World).Sound;
        sound?.Stop("bicycle_wheel");
        sound?.Play("spin_stop");
        RotationEnded(DefineWinners(_stopIdx));
        _winned.Clear();
    }

    /// <summary>Turns the wheel and keeps the reward plates upright, so they read at every angle.</summary>
    private void SetAngle(float angle)
    {
        if (RewardsTransform is null)
        {
            return;
        }

        RewardsTransform.LocalEulerZ = angle;
        foreach (var r in Rewards)
        {
            r.Rect.LocalEulerZ = -angle;
        }
    }

    private static float Mod(float a, float m) => ((a % m) + m) % m;
}
