using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>
/// A hand that rises from an opened grave holding one reward, drawn uniformly from <see cref="Rewards"/>. It sinks
/// back and destroys itself when it is told to go.
/// </summary>
public sealed class RisingHand : Component
{
    public FlipBook AnimationData { get; set; } = new();

    /// <summary>The reward label templates the hand may hold; a type listed twice is twice as likely.</summary>
    public Prefab[] Rewards { get; set; } = [];

    private Image? _image;
    private int _animationId;
    private HandReward? _rewardText;
    private bool _appear;

    /// <summary>The type of the reward the hand holds; null before one is drawn or when it has none.</summary>
    public GraveRewardKind? Reward => _rewardText?.Type;

    public bool Appear
    {
        get => _appear;
        set
        {
            if (value == _appear)
            {
                return;
            }

            _appear = value;
            Tweens.Cancel(_animationId);
            if (_rewardText is not null)
            {
                _rewardText.Animate = value;
            }

            if (_image is null)
            {
                if (!value)
                {
                    GameObject.Destroy();
                }

                return;
            }

            var tween = TextFormats.AnimateWithFrames(_image, AnimationData, 1, !value);
            if (!value)
            {
                tween.OnComplete(GameObject.Destroy);
            }

            _animationId = tween.Id;
        }
    }

    protected override void OnCreated() => _image = GetComponent<Image>();

    protected override void OnDestroyed() => Tweens.Cancel(_animationId);

    /// <summary>Draws the reward the hand holds and places its label under the hand.</summary>
    internal void DrawReward()
    {
        if (Rewards.Length == 0)
        {
            Services.Log.Error($"Hand {Name} has no rewards to hold.");
            return;
        }

        var template = Rewards[Services.Random.Range(0, Rewards.Length)];
        _rewardText = template.Instantiate<HandReward>(World, GameObject);
    }
}
