using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// A popup with a coin reward: the amount counts up while the boards slide in and is credited when the player
/// collects it. A watched video can double it once; the double button shows only while such a video is ready.
/// </summary>
public class CSAlertRewardAnim : CSAlert
{
    public const string ShareButtonPath = "Layout/Share";
    public const string DoubleButtonPath = "Layout/Double";
    public const string AdNotLoaded = "ShowNonSkippableAd FAILED: NonSkippable ad is not loaded.";

    public CSBankCoinPanel? coinPanel;
    public Label? rewardLabel;
    public GameObject? doubleButton;
    public bool shareActive;

    protected long _reward;

    private int _countId;

    /// <summary>The amount the popup pays when collected.</summary>
    public long reward => _reward;

    public void AppearWithReward(long reward, Action? callback)
    {
        _reward = reward;
        Appear(callback);
    }

    public override void Appear(Action? callback)
    {
        EnableShareButton(false);

        // The double needs a loaded video, and no video is ever loaded here.
        doubleButton?.SetActive(false);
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
            coinPanel.AddWithAnimation(_reward, 1f);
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

    /// <summary>The double button asks for a video; this platform has no advertising service yet, so none is ever loaded.</summary>
    public virtual void OnDouble() => Services.Log.Warning(AdNotLoaded);

    /// <summary>The answer of a video shown for the double: a watched one doubles the reward and offers sharing.</summary>
    public void AdManagerOnRewardedAdCompleted(bool success)
    {
        if (!success)
        {
            return;
        }

        var doubled = CoinMath.Times(_reward, 2);
        AnimateRewardCoins(_reward, doubled);
        _reward = doubled;
        EnableShareButton(true);
    }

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
}
