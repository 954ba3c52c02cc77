using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// Shows the coin balance and is the one way to change it: every change is written to the record (which saves
/// it) and then announced through <see cref="bankValueChanged"/>. Amounts are whole coins (<see cref="CoinMath"/>).
/// </summary>
public sealed class CSBankCoinPanel : Component
{
    public Action<CSBankCoinPanel>? bankValueChanged;
    public Label? text;
    public Prefab? particle;
    public RectTransform? coinIcon;
    public bool formatText = true;

    private long _bank;
    private int _countId;

    /// <summary>
    /// Credits a completed purchase of <paramref name="product"/>: through the balance panels on screen, or, when
    /// none is (a scene change under way), straight into the saved record, so paid coins are never dropped.
    /// A purchase with no product definition cannot be credited and is logged.
    /// </summary>
    public static void CreditPurchase(GameSession session, CSIAPProduct? product)
    {
        if (product is null || product.coins <= 0)
        {
            session.Services.Log.Error($"A completed purchase of '{product?.productId}' has no coin pack to credit; the balance is unchanged.");
            return;
        }

        if (session.HasPurchaseListener)
        {
            session.RaisePurchaseSucceeded(product.coins);
            return;
        }

        var settings = session.settings;
        if (settings is not null)
        {
            var balance = CoinMath.Add(settings.coins, product.coins);
            settings.highscore = balance;
            settings.coins = balance;
        }
        else
        {
            var data = session.Data;
            data.coins = CoinMath.Add(data.coins, product.coins);
            data.highscore = Math.Max(data.highscore, data.coins);
            session.Save();
        }
    }

    public long bank
    {
        get => _bank;
        set
        {
            if (value is < 0 or > CoinMath.Max)
            {
                Services.Log.Error($"A balance of {value} was refused; the balance stays {_bank}.");
                return;
            }

            // A count still running would later overwrite the label with an older balance.
            Tweens.Cancel(_countId);
            if (text is not null)
            {
                text.Text = Format(value);
            }

            _bank = value;
            BankValueChanged();
        }
    }

    protected override void OnCreated()
    {
        // Read from the record itself when the settings object is not up yet, so a change never starts from 0.
        _bank = CSGameSettings.instance?.coins ?? CSGameData.Instance.coins;
        if (text is not null)
        {
            text.Text = Format(_bank);
        }
    }

    protected override void OnEnabled()
    {
        GameSession.Of(World).PurchaseSucceeded += HandleSuccessPurchase;
        CSGameData.OnLoadSave += OnLoadSave;
    }

    protected override void OnDisabled()
    {
        GameSession.Of(World).PurchaseSucceeded -= HandleSuccessPurchase;
        CSGameData.OnLoadSave -= OnLoadSave;
    }

    protected override void OnDestroyed()
    {
        if (text is not null)
        {
            Tweens.CancelOwner(text.GameObject);
        }
    }

    /// <summary>Changes the balance by <paramref name="coins"/> (negative takes away), counting the label over 1 s when animated.</summary>
    public void Add(long coins, bool animate)
    {
        if (animate)
        {
            AddWithAnimation(coins, 1);
        }
        else
        {
            bank = CoinMath.Add(bank, coins);
        }
    }

    /// <summary>Coins fly from <paramref name="t"/> to the coin icon while the label counts up for as long as they fly.</summary>
    public void Add(long coins, RectTransform t) => AddWithAnimation(coins, AddParticle(t));

    /// <summary>The stored balance changes at once; only the label counts over <paramref name="duration"/> seconds.</summary>
    public void AddWithAnimation(long value, float duration)
    {
        var to = CoinMath.Add(_bank, value);
        if (to < 0)
        {
            Services.Log.Error($"A change of the balance by {value} was refused; the balance stays {_bank}.");
            return;
        }

        CSSoundManager.instance?.Play("slot_coins");
        Tweens.Cancel(_countId);
        if (text is not null)
        {
            _countId = LabelAction(text, _bank, to, duration).Id;
        }

        _bank = to;
        BankValueChanged();
    }

    /// <summary>A copy of the coin effect flies from <paramref name="t"/> to the coin icon; returns the effect's duration.</summary>
    public float AddParticle(RectTransform t) => FlyParticle(particle, t, coinIcon);

    /// <summary>Counts the label linearly from one amount to the other, in this panel's number format.</summary>
    public Tween LabelAction(Label label, long from, long to, float time) =>
        Tweens.Value(label.GameObject, 0f, 1f, time, t => label.Text = Format(CSUtilities.Between(from, to, t)));

    /// <summary>The balance in the game's money format, or as the whole amount with two zero decimals when not <see cref="formatText"/>.</summary>
    public string Format(long value) =>
        formatText ? CSUtilities.FormatNumber(value) : MoneyText.Plain(value) + ".00";

    public void HandleSuccessPurchase(long coins) => bank = CoinMath.Add(bank, coins);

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

    private void BankValueChanged()
    {
        // The peak goes in first so that the save the balance makes already holds it.
        var settings = CSGameSettings.instance;
        if (settings is not null)
        {
            settings.highscore = _bank;
            settings.coins = _bank;
        }
        else
        {
            var data = CSGameData.Instance;
            data.highscore = Math.Max(data.highscore, _bank);
            data.coins = _bank;
            CSGameData.Save();
        }

        bankValueChanged?.Invoke(this);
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
