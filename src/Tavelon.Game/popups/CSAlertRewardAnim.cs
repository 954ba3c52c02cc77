using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// A popup with a coin reward: the amount counts up while the boards slide in and is credited when the player
/// collects it. A video watched to the end doubles it once; the double button shows only while such a video is
/// offered, and a video closed early leaves the reward and the button as they were.
/// </summary>
public class CSAlertRewardAnim : CSAlert
{
    public const string ShareButtonPath = "Layout/Share";
    public const string DoubleButtonPath = "Layout/Double";
    public const string AdNotLoaded = AdManager.NonSkippableNotLoaded;

    public CSBankCoinPanel? coinPanel;
    public Label? rewardLabel;
    public GameObject? doubleButton;
    public bool shareActive;

    protected long _reward;

    // What a watched video added to the reward: booked as its own entry when the reward is collected.
    private long _doubledBy;

    private int _countId;

    /// <summary>The amount the popup pays when collected.</summary>
    public long reward => _reward;

    /// <summary>Where the reward comes from, as the wallet books it.</summary>
    protected virtual CoinSource Source => CoinSource.FreeGames;

    public void AppearWithReward(long reward, Action? callback)
    {
        _reward = reward;
        Appear(callback);
    }

    public override void Appear(Action? callback)
    {
        _doubledBy = 0;
        EnableShareButton(false);
        ShowDouble();
        if (rewardLabel is not null)
        {
            rewardLabel.Text = string.Empty;
        }

        base.Appear(callback);
    }

    public override void ScaleActionCompleted()
    {
        base.ScaleActionCompleted();
        AnimateRewardCoins(0, _reward);
    }

    public void AnimateRewardCoins(long from, long to)
    {
        if (rewardLabel is null)
        {
            return;
        }

        Tweens.Cancel(_countId);
        _countId = CSUtilities.LabelAction(rewardLabel, from, to, 1f, withCoin: true, format: false).Id;
    }

    public void AddCoins()
    {
        if (coinPanel is not null && _reward > 0)
        {
            coinPanel.AddWithAnimation(1f, [(Source, _reward - _doubledBy, null), (CoinSource.VideoDouble, _doubledBy, null)]);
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
        if (AcceptsInput && !shareActive)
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
            Services.Log.Warning($"A video for the double ended after its popup closed; the {_reward} coins paid stay as they were.");
            return;
        }

        var doubled = CoinMath.Times(_reward, 2);
        AnimateRewardCoins(_reward, doubled);
        _doubledBy += doubled - _reward;
        _reward = doubled;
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

        shareActive = value;
        share.SetActive(value);
    }

    // Offered while a video is and until the reward has been doubled.
    private void ShowDouble()
    {
        var offered = AdManager.IsNonSkippableAdOffered() && !shareActive;
        if (doubleButton is not null && doubleButton.ActiveSelf != offered)
        {
            doubleButton.SetActive(offered);
        }
    }
}
