using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The play-time reminder: how long this session has lasted, its spins and its coins won or lost, over "Keep playing" and "Back to lobby".</summary>
public sealed class ReminderPanel : CSOverlayPanel
{
    public const string TitleKey = "Reminder title";
    public const string UpKey = "Reminder up";
    public const string DownKey = "Reminder down";
    public const string LobbyKey = "Reminder lobby";

    public MultiLanguageText? text;

    /// <summary>Shows this session's <paramref name="figures"/> and opens.</summary>
    public void Show(PlayFigures figures)
    {
        if (text is not null)
        {
            text.TranslateId = figures.net >= 0 ? UpKey : DownKey;
            text.Fill("$MINUTES", ((long)figures.played.TotalMinutes).ToString(CultureInfo.InvariantCulture));
            text.Fill("$SPINS", figures.spins.ToString(CultureInfo.InvariantCulture));
            text.Fill("$COINS", this.Amount(Math.Abs(figures.net)));
        }

        Appear(CSLobbyPanel.BackgroundAlpha);
    }
}
