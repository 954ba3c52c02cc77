using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The full-screen show of a large win over the machine: the tier's title, the amount counting up, a coin shower
/// and a sound. A tap or the Spin or Confirm key skips to the end amount, a second one closes it; on its own it
/// closes <see cref="WinTiers.HoldSeconds"/> after the count ends. It only shows the win: the machine pays it as
/// any other, so skipping can never pay it twice. With reduced motion the count is short and nothing flies.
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

    private Action? _done;
    private long _win;
    private Tween? _count;
    private Tween? _hold;
    private GameObject? _coins;

    public bool IsShowing => _done is not null;

    /// <summary>The amount on screen now.</summary>
    public string ShownAmount => Amount?.Text ?? string.Empty;

    /// <summary>The coin shower of the celebration on screen, if it has one.</summary>
    public ParticleEffect? Coins => _coins is { IsDestroyed: false } c ? c.GetComponent<ParticleEffect>() : null;

    /// <summary>Shows <paramref name="win"/> as <paramref name="tier"/>; <paramref name="done"/> runs once when it closes.</summary>
    public void Play(long win, WinTier tier, Action done)
    {
        if (IsShowing)
        {
            Close();
        }

        _done = done;
        _win = win;
        Cover?.SetActive(true);
        if (Title is not null)
        {
            Title.TranslateId = tier.title;
        }

        var reduced = ReducedMotion();
        var seconds = reduced ? Math.Min(tier.countSeconds, Tiers.ReducedCountSeconds) : tier.countSeconds;
        Show(0);
        _count = Tweens.Value(this, 0f, 1f, seconds, t => Show(TextFormats.Between(0, win, t))).SetEase(Ease.OutCubic).OnComplete(Hold);
        var sound = GameSession.Of(World).Sound;
        sound?.Play("Win_0");
        sound?.Play("slot_coins");
        if (!reduced)
        {
            Pop();
            DropCoins(tier.coins);
        }
    }

    /// <summary>Jumps to the end amount; once it shows, closes.</summary>
    public void Skip()
    {
        if (_count is { IsRunning: true } count)
        {
            count.Complete();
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
            Amount.Text = MoneyText.Plain(value);
        }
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
        if (_coins is { IsDestroyed: false } coins)
        {
            coins.Destroy();
        }

        _coins = null;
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

        // Behind the title and the amount, so the coins never hide the number counting up.
        effect.GameObject.SetAsFirstSibling();
        _coins = effect.GameObject;
    }
}
