using System.Globalization;
using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Popups;

/// <summary>
/// The level-up popup: it shows the new level, pays 440 × level² coins when collected, and fans its stars out
/// from the first star once the popup has opened. A level-up while it is already showing waits for it to close.
/// </summary>
public sealed class LevelUpPopup : RewardPopup
{
    protected override CoinSource Source => CoinSource.LevelUp;

    /// <summary>A level's reward is named by the level reached.</summary>
    protected override string? RewardKey => $"LevelUp-{_level}";

    public Label? Level { get; set; }

    private int _level;
    private RectTransform? _levelUpText;
    private RectTransform? _stars;
    private Dictionary<int, StarData> _starPos = [];
    private int _queuedLevel;

    protected override void OnCreated()
    {
        _stars = Title?.GameObject.FindInDescendants("Stars")?.Rect;
        _levelUpText = Title?.GameObject.FindInDescendants("LevelUp Text")?.Rect;
        base.OnCreated();
    }

    public void Appear(int level, Action? callback)
    {
        if (IsShowing)
        {
            // Its reward is still to be collected; the higher level follows once this one closes.
            _queuedLevel = Math.Max(_queuedLevel, level);
            return;
        }

        _level = level;
        if (this.Level is not null)
        {
            this.Level.Text = level.ToString(CultureInfo.InvariantCulture);
        }

        _starPos = DefineStarInit(_stars);
        RewardToShow = Reward();
        Appear(callback);
        GameSession.Of(World).Sound?.Play("levelup");
    }

    /// <summary>What the level shown pays (<see cref="Experience.RewardFor"/>).</summary>
    public long Reward() => Experience.RewardFor(_level);

    public override void ScaleActionCompleted()
    {
        base.ScaleActionCompleted();
        if (_stars is null || !_starPos.TryGetValue(0, out var first))
        {
            return;
        }

        for (var i = 0; i < _stars.GameObject.ChildCount; i++)
        {
            var star = _stars.GameObject.GetChild(i);
            if (!_starPos.TryGetValue(i, out var rest))
            {
                continue;
            }

            Place(star, first);
            var rect = star.Rect;
            Tweens.Value(star, new Vector3(rect.AnchoredPosition, 0), rest.Position, 1f, p => rect.AnchoredPosition = new Vector2(p.X, p.Y))
                .SetEase(Ease.OutBack);
            Tweens.Rotate(star, rest.Rotation.Z, 1f).SetEase(Ease.OutBack);
            if (star.GetComponent<Image>() is { } image)
            {
                Tweens.Color(image, rest.Color, 0.2f);
            }
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_queuedLevel > 0 && !IsShowing && !Active)
        {
            var next = _queuedLevel;
            _queuedLevel = 0;
            Appear(next, null);
        }
    }

    /// <summary>Records where each star rests, then stacks them all, invisible, on the first.</summary>
    private static Dictionary<int, StarData> DefineStarInit(RectTransform? stars)
    {
        var result = new Dictionary<int, StarData>();
        if (stars is null)
        {
            return result;
        }

        for (var i = 0; i < stars.GameObject.ChildCount; i++)
        {
            var star = stars.GameObject.GetChild(i);
            result[i] = new StarData(star.Rect);
            Place(star, result[0]);
        }

        return result;
    }

    private static void Place(GameObject star, StarData at)
    {
        star.Rect.AnchoredPosition = new Vector2(at.Position.X, at.Position.Y);
        star.Rect.LocalEulerZ = at.Rotation.Z;
        if (star.GetComponent<Image>() is { } image)
        {
            image.Color = image.Color with { A = 0 };
        }
    }
}
