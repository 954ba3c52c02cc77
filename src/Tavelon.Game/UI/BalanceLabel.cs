using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// Shows the wallet's balance and sends it the player's coins: every change is one wallet entry with its source
/// (the wallet saves the record and announces it), and this label follows each entry, counting up over the time a
/// caller asks for. Amounts are whole coins (<see cref="CoinMath"/>).
/// </summary>
public sealed class BalanceLabel : Component
{
    public Action<BalanceLabel>? BankValueChanged { get; set; }
    public Label? Text { get; set; }
    public Prefab? Particle { get; set; }
    public RectTransform? CoinIcon { get; set; }
    public bool FormatText { get; set; } = true;

    private Wallet? _wallet;
    private int _countId;
    private bool _holding;

    /// <summary>The balance shown: the wallet's.</summary>
    public long Bank => Wallet.Balance;

    private Wallet Wallet => _wallet ??= GameSession.Of(World).Wallet;

    protected override void OnCreated()
    {
        if (Text is not null)
        {
            Text.Text = Format(Wallet.Balance);
        }
    }

    protected override void OnEnabled()
    {
        Wallet.Changed += OnEntry;
        GameSession.Of(World).RecordReplaced += OnLoadSave;
    }

    protected override void OnDisabled()
    {
        Wallet.Changed -= OnEntry;
        GameSession.Of(World).RecordReplaced -= OnLoadSave;
    }

    protected override void OnDestroyed()
    {
        if (Text is not null)
        {
            Tweens.CancelOwner(Text.GameObject);
        }
    }

    /// <summary>
    /// Moves the balance by <paramref name="coins"/> (negative takes away) as one entry from <paramref name="source"/>,
    /// the label counting over 1 s when animated. False when the wallet refused it.
    /// </summary>
    public bool Add(long coins, CoinSource source, bool animate, string? key = null) =>
        AddWithAnimation(coins, animate ? 1f : 0f, source, key);

    /// <summary>Coins fly from <paramref name="t"/> to the coin icon while the label counts up for as long as they fly.</summary>
    public bool Add(long coins, CoinSource source, RectTransform t, string? key = null) =>
        AddWithAnimation(coins, AddParticle(t), source, key);

    /// <summary>The balance changes at once; only the label counts over <paramref name="duration"/> seconds (none: at once).</summary>
    public bool AddWithAnimation(long value, float duration, CoinSource source, string? key = null) =>
        AddWithAnimation(duration, [(source, value, key)]);

    /// <summary>Several entries at once (a reward and what a video added to it), the label counting over all of them; false when none was applied.</summary>
    public bool AddWithAnimation(float duration, ReadOnlySpan<(CoinSource Source, long Coins, string? Key)> entries)
    {
        var from = Wallet.Balance;
        var applied = false;
        _holding = true;
        try
        {
            foreach (var (source, coins, key) in entries)
            {
                applied |= Wallet.Apply(source, coins, key);
            }
        }
        finally
        {
            _holding = false;
        }

        if (applied)
        {
            Show(from, Wallet.Balance, duration);
        }

        return applied;
    }

    /// <summary>A copy of the coin effect flies from <paramref name="t"/> to the coin icon; returns the effect's duration.</summary>
    public float AddParticle(RectTransform t) => FlyParticle(Particle, t, CoinIcon);

    /// <summary>Counts the label linearly from one amount to the other, in this panel's number format.</summary>
    public Tween LabelAction(Label label, long from, long to, float time) =>
        Tweens.Value(label.GameObject, 0f, 1f, time, t => label.Text = Format(TextFormats.Between(from, to, t)));

    /// <summary>The balance in the game's money format, or as the whole amount with two zero decimals when not <see cref="FormatText"/>.</summary>
    public string Format(long value) =>
        FormatText ? TextFormats.FormatNumber(value) : MoneyText.Plain(value) + ".00";

    /// <summary>
    /// Spawns a copy of <paramref name="template"/> at <paramref name="from"/> and moves it to <paramref name="to"/>
    /// over 0.9 of its effect's duration; removing the copy is left to its effect's stop action. Returns that
    /// duration, or 1 s when there is no effect to fly.
    /// </summary>
    internal static float FlyParticle(Prefab? template, RectTransform? from, RectTransform? to)
    {
        if (template is null || from is null)
        {
            return 1f;
        }

        var world = from.GameObject.World;
        var copy = template.Instantiate(world);
        copy.Rect.Position = from.Position;
        copy.Rect.LocalEulerZ = 0;
        var duration = copy.GetComponentInChildren<ParticleEffect>(true)?.Duration ?? 1f;
        if (to is not null)
        {
            world.Tweens.Move(copy, to.Position, 0.9f * duration);
        }

        return duration;
    }

    // Every entry from any other part of the game shows at once; this panel's own show as it asked.
    private void OnEntry(LedgerEntry entry)
    {
        if (!_holding)
        {
            Show(entry.Before, entry.Balance, 0);
        }
    }

    private void Show(long from, long to, float duration)
    {
        Tweens.Cancel(_countId);
        if (duration > 0)
        {
            GameSession.Of(World).Sound?.Play("slot_coins");
        }

        if (Text is not null)
        {
            if (duration > 0)
            {
                _countId = LabelAction(Text, from, to, duration).Id;
            }
            else
            {
                Text.Text = Format(to);
            }
        }

        BankValueChanged?.Invoke(this);
    }

    // A record from the cloud replaces everything on screen: the scene starts again from it.
    private void OnLoadSave()
    {
        if (World.Scenes.ActiveScene.Length > 0)
        {
            World.Scenes.Load(World.Scenes.ActiveScene);
        }
    }
}
