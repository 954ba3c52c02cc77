using Tavelon.Game.HostServices;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Popups;

/// <summary>
/// A popup with a coin reward: it shows its <see cref="RewardOnShow"/>, the amount counting up while the boards slide
/// in, and sends the player's collect and double to it. A video watched to the end doubles it once; the double button
/// shows only while such a video is offered, and a video closed early leaves the reward and the button as they were.
/// </summary>
public class RewardPopup : Popup
{
    public const string ShareButtonPath = "Layout/Share";
    public const string DoubleButtonPath = "Layout/Double";
    public const string AdNotLoaded = AdManager.NonSkippableNotLoaded;

    /// <summary>The key of "Videos left today: $N", under the double button and on the store's video pack.</summary>
    public const string VideosLeftKey = "Videos left today";

    public BalanceLabel? CoinPanel { get; set; }
    public Label? RewardLabel { get; set; }
    public GameObject? DoubleButton { get; set; }

    /// <summary>Under the double button: how many doubles are left today (<see cref="VideosLeftKey"/>).</summary>
    public LocalizedText? DoublesLeft { get; set; }
    public bool ShareActive { get; set; }

    private RewardOnShow? _shown;
    private int _countId;
    private int _leftShown = -1;

    /// <summary>The reward this popup shows: its amount, what a video added and whether it has been collected.</summary>
    public RewardOnShow Shown => _shown ??= new RewardOnShow(Source, GameSession.Of(World).Allowance);

    /// <summary>The amount the popup pays when collected.</summary>
    public long RewardAmount => Shown.Amount;

    /// <summary>The amount the next showing holds; a subclass sets it before it appears.</summary>
    protected long RewardToShow { get; set; }

    /// <summary>Where the reward comes from, as the wallet books it.</summary>
    protected virtual CoinSource Source => CoinSource.FreeGames;

    /// <summary>
    /// The key naming the reward of the next showing, so it is doubled once however often it shows: here the machine's
    /// last paid spin (the one whose free games or bonus this pays); none before any spin.
    /// </summary>
    protected virtual string? RewardKey =>
        GameSession.Of(World).History.Entries is { Count: > 0 } spins ? $"{Source}-{spins[^1].Machine}-{spins[^1].Group}" : null;

    public void AppearWithReward(long reward, Action? callback)
    {
        RewardToShow = reward;
        Appear(callback);
    }

    public override void Appear(Action? callback)
    {
        Shown.Show(RewardToShow, RewardKey);
        EnableShareButton(false);
        ShowDouble();
        if (RewardLabel is not null)
        {
            RewardLabel.Text = string.Empty;
        }

        base.Appear(callback);
    }

    public override void ScaleActionCompleted()
    {
        base.ScaleActionCompleted();
        AnimateRewardCoins(0, Shown.Amount);
    }

    public void AnimateRewardCoins(long from, long to)
    {
        if (RewardLabel is null)
        {
            return;
        }

        Tweens.Cancel(_countId);
        _countId = TextFormats.LabelAction(RewardLabel, from, to, 1f, withCoin: true, format: false).Id;
    }

    /// <summary>Books the reward on show, once: counted on the balance on screen, or straight into the wallet without one.</summary>
    public void AddCoins()
    {
        if (Shown.Owed <= 0)
        {
            Shown.Take();
        }
        else if (CoinPanel is not null)
        {
            CoinPanel.AddWithAnimation(1f, Shown.Take());
        }
        else
        {
            Services.Log.Warning($"The {Shown.Amount} coins of {GameObject.Name} were collected with no balance on screen; they are paid all the same.");
            Shown.Collect(GameSession.Of(World).Wallet);
        }
    }

    public override void OnCollect()
    {
        // A second tap while the popup fades out must not pay again.
        if (!AcceptsInput)
        {
            return;
        }

        // Closing first: the save the coins make sees the reward paid, not still on show.
        Disappear(null);
        AddCoins();
    }

    /// <summary>The double button: a video, whose answer comes to <see cref="AdManagerOnRewardedAdCompleted"/>.</summary>
    public virtual void OnDouble()
    {
        // Once doubled the button is gone; a tap that still arrives asks for nothing.
        if (AcceptsInput && !ShareActive && Shown.CanDouble)
        {
            AdManager.ShowNonSkippableAd(AdLocation.Default, AdManagerOnRewardedAdCompleted);
        }
    }

    /// <summary>The answer of a video shown for the double: one watched to the end doubles the reward and offers sharing.</summary>
    public void AdManagerOnRewardedAdCompleted(bool success)
    {
        if (!success)
        {
            return;
        }

        if (!AcceptsInput)
        {
            Services.Log.Warning($"A video for the double ended after its popup closed; the {Shown.Amount} coins paid stay as they were.");
            return;
        }

        var before = Shown.Amount;
        if (!Shown.Double())
        {
            Services.Log.Warning($"A second video for the double of {GameObject.Name} ended; its {before} coins were doubled once already.");
            return;
        }

        // The day's count of doubles and the doubled reward in play are saved together, so a kill keeps both.
        GameSession.Of(World).Save();
        AnimateRewardCoins(before, Shown.Amount);
        EnableShareButton(true);
    }

    protected override void OnUpdate() => ShowDouble();

    public void EnableShareButton(bool value)
    {
        var share = BoardObject?.Find(ShareButtonPath);
        if (share is null || BoardObject?.Find(DoubleButtonPath) is null)
        {
            return;
        }

        ShareActive = value;
        share.SetActive(value);
    }

    // Offered while a video is, until the reward has been doubled (here or through another showing) and while a
    // double is left today; the button says how many are.
    private void ShowDouble()
    {
        var offered = AdManager.IsNonSkippableAdOffered() && !ShareActive && Shown.CanDouble;
        if (DoubleButton is not null && DoubleButton.ActiveSelf != offered)
        {
            DoubleButton.SetActive(offered);
        }

        var left = GameSession.Of(World).Allowance.Left(FreeSource.VideoDouble);
        if (DoublesLeft is not null && left != _leftShown)
        {
            _leftShown = left;
            DoublesLeft.Fill("$N", left.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
