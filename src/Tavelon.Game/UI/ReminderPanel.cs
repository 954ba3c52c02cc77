using System.Globalization;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>The play-time reminder: how long this session has lasted, its spins and its coins won or lost, over "Keep playing" and "Back to lobby".</summary>
public sealed class ReminderPanel : OverlayPanel
{
    public const string TitleKey = "Reminder title";
    public const string UpKey = "Reminder up";
    public const string DownKey = "Reminder down";
    public const string LobbyKey = "Reminder lobby";

    public MultiLanguageText? Text { get; set; }

    /// <summary>Shows this session's <paramref name="figures"/> and opens.</summary>
    public void Show(PlayFigures figures)
    {
        if (Text is not null)
        {
            Text.TranslateId = figures.Net >= 0 ? UpKey : DownKey;
            Text.Fill("$MINUTES", ((long)figures.Played.TotalMinutes).ToString(CultureInfo.InvariantCulture));
            Text.Fill("$SPINS", figures.Spins.ToString(CultureInfo.InvariantCulture));
            Text.Fill("$COINS", TextFormats.FormatNumber(Math.Abs(figures.Net)));
        }

        Appear(LobbyPanel.BackgroundAlpha);
    }
}
