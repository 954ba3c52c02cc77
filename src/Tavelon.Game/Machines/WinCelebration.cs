using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The full-screen show of a large win over the machine: the amount counting up through every tier it passes, each
/// step with its title (popping in, in its colour), its coin shower and its sound, so BIG turns HUGE turns MEGA as
/// the count passes each. A tap or the Spin or Confirm key skips to the end amount, a second one closes it; on its
/// own it closes <see cref="WinTiers.HoldSeconds"/> after the count ends. It only shows the win: the machine pays it
/// as any other, so skipping can never pay it twice. With reduced motion the count is short and nothing flies.
/// (Longer than most files: the steps, the skip and the close share the count's state.)
/// </summary>
public sealed class WinCelebration : Component
{
    /// <summary>What is shown; inactive between celebrations. Its picture catches the taps (<see cref="CelebrationCover"/>).</summary>
    public GameObject? Cover { get; set; }

    public MultiLanguageText? Title { get; set; }

    public Label? Amount { get; set; }

    /// <summary>The coin shower; each celebration drops its tier's coins from it.</summary>
    public Prefab? Shower { get; set; }

    public WinTiers Tiers { get; set; } = WinTiers.Shipped;

    /// <summary>The player's reduced-motion choice; read at the start of each celebration.</summary>
    public Func<bool> ReducedMotion { get; set; } = () => false;

    /// <summary>The title's colour for each tier, smallest first; none keeps the label's own.</summary>
    public Color[] TitleColours { get; set; } = [];

    /// <summary>Raised with every amount the count shows, so the win box can count along; last with the whole win.</summary>
    public event Action<long>? Counted;

    private Action? _done;
    private long _win;
    private Tween? _count;
    private Tween? _hold;
    private readonly List<GameObject> _coins = [];
    private IReadOnlyList<WinTier> _steps = [];

    public bool IsShowing => _done is not null;

    /// <summary>The amount on screen now.</summary>
    public string ShownAmount => Amount?.Text ?? string.Empty;

    /// <summary>The coin shower of the celebration on screen, if it has one.</summary>
    public ParticleEffect? Coins => _coins.FirstOrDefault(c => !c.IsDestroyed)?.GetComponent<ParticleEffect>();

    /// <summary>The tier whose title shows now; none between celebrations.</summary>
    public WinTier? Showing { get; private set; }

    /// <summary>
    /// Shows <paramref name="win"/> of <paramref name="tier"/> at <paramref name="totalBet"/>: the count starts at the
    /// smallest tier and steps up at each tier's start (with no bet it shows <paramref name="tier"/> alone).
    /// <paramref name="done"/> runs once when it closes.
    /// </summary>
    public void Play(long win, WinTier tier, Action done, long totalBet = 0)
    {
        if (IsShowing)
        {
            Close();
        }

        _done = done;
        _win = win;
        Cover?.SetActive(true);
        var reduced = ReducedMotion();
        _steps = totalBet > 0 ? Tiers.StepsTo(tier) : [tier];
        var seconds = _steps.Count == 1 ? tier.countSeconds : Tiers.StepSeconds;
        if (reduced)
        {
            seconds = Math.Min(tier.countSeconds, Tiers.ReducedCountSeconds) / _steps.Count;
        }

        // Each step counts up to where the next tier starts, the last one to the win.
        var ends = _steps.Select((t, i) => i == _steps.Count - 1 ? win : Math.Min(win, CoinMath.Whole(_steps[i + 1].times * totalBet))).ToArray();
        Show(0);
        GameSession.Of(World).Sound?.Play("slot_coins");
        Step(0, 0, ends, seconds, reduced);
    }

    private void Step(int i, long from, long[] ends, float seconds, bool reduced)
    {
        var last = i == _steps.Count - 1;
        var to = ends[i];
        Look(_steps[i], reduced);
        _count = Tweens.Value(this, 0f, 1f, seconds, t => Show(TextFormats.Between(from, to, t)))
            .SetEase(last ? Ease.OutCubic : Ease.Linear)
            .OnComplete(() =>
            {
                if (last)
                {
                    Hold();
                }
                else
                {
                    Step(i + 1, to, ends, seconds, reduced);
                }
            });
    }

    // A step's title, colour, sound and coins.
    private void Look(WinTier tier, bool reduced)
    {
        Showing = tier;
        if (Title is not null)
        {
            Title.TranslateId = tier.title;
            var index = Tiers.Tiers.ToList().IndexOf(tier);
            if (index >= 0 && index < TitleColours.Length && Title.GetComponent<Label>() is { } label)
            {
                label.Color = TitleColours[index];
            }
        }

        GameSession.Of(World).Sound?.Play(tier.sound);
        if (!reduced)
        {
            Pop();
            DropCoins(tier.coins);
        }
    }

    /// <summary>Jumps to the end amount and the top tier; once it shows, closes.</summary>
    public void Skip()
    {
        if (_count is { IsRunning: true } count)
        {
            count.Cancel();
            _count = null;
            if (_steps.Count > 0 && Showing != _steps[^1])
            {
                Look(_steps[^1], reduced: true);
            }

            Hold();
        }
        else if (IsShowing)
        {
            Close();
        }
    }

    protected override void OnUpdate()
    {
        var keys = World.Input.Actions;
        if (IsShowing && (keys.WasPressed(InputAction.Spin) || keys.WasPressed(InputAction.Confirm)))
        {
            Skip();
        }
    }

    private void Show(long value)
    {
        if (Amount is not null)
        {
            Amount.Text = this.Amount(value);
        }

        Counted?.Invoke(value);
    }

    private void Hold()
    {
        Show(_win);
        _hold = Tweens.DelayedCall(this, Tiers.HoldSeconds, Close);
    }

    private void Close()
    {
        _count?.Cancel();
        _hold?.Cancel();
        _count = _hold = null;
        foreach (var coins in _coins.Where(c => !c.IsDestroyed))
        {
            coins.Destroy();
        }

        _coins.Clear();
        Showing = null;
        Show(_win);
        Cover?.SetActive(false);
        var done = _done;
        _done = null;
        done?.Invoke();
    }

    private void Pop()
    {
        if (Title is null)
        {
            return;
        }

        var rect = Title.GameObject.Rect;
        Tweens.Value(this, 0.6f, 1f, 0.35f, s => rect.LocalScale = new Vector3(s, s, 1)).SetEase(Ease.OutBack);
    }

    private void DropCoins(int count)
    {
        if (Shower is null || Cover is null || count <= 0)
        {
            return;
        }

        var effect = Shower.Instantiate<ParticleEffect>(World, Cover);
        var half = count / 2;
        effect.Bursts = [new ParticleBurst(0, count - half), new ParticleBurst(0.5f, half)];

        // The strip spans the window as wide as it is, and no further.
        effect.ShapeSize = effect.ShapeSize with { X = Cover.Rect.Size.X / 2 };

        // Behind the title and the amount, so the coins never hide the number counting up.
        effect.GameObject.SetAsFirstSibling();
        _coins.Add(effect.GameObject);
    }
}
