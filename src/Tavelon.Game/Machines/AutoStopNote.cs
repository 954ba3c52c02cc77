using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The word under the reels when an auto-spin run ends by itself: its spins are played, a win of the size it stops
/// at, the balance under its stop, or a bonus. It shows for <see cref="ShowSeconds"/> and goes.
/// </summary>
public sealed class AutoStopNote : Component
{
    public const float ShowSeconds = 3f;

    public Label? Text { get; set; }

    /// <summary>The machine's run, whose limits the words name.</summary>
    public AutoPlay? Run { get; set; }

    private Tween? _hide;

    public static string Key(AutoStop why) => why switch
    {
        AutoStop.Spins => "Auto done",
        AutoStop.Win => "Auto stop win",
        AutoStop.Balance => "Auto stop balance",
        _ => "Auto stop bonus",
    };

    /// <summary>The words for <paramref name="why"/>, the run's numbers filled in.</summary>
    public static string Words(AutoStop why, AutoPlay? run) =>
        MultiLanguageManager.TextOf(Key(why))
            .Replace("$COUNT", (run?.Spins ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("$TIMES", (run?.WinTimes ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("$COINS", MoneyText.Amount(run?.BalanceBelow ?? 0, MultiLanguageManager.CurrentLanguage), StringComparison.Ordinal);

    public bool Showing => GameObject.ActiveSelf;

    protected override void OnCreated() => GameObject.SetActive(false);

    public void Show(AutoStop why)
    {
        if (Text is not null)
        {
            Text.Text = Words(why, Run);
        }

        GameObject.SetActive(true);
        _hide?.Cancel();
        _hide = Tweens.DelayedCall(this, ShowSeconds, () => GameObject.SetActive(false));
    }
}
