using System.Globalization;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// Shows the play session's figures and all time's, refreshed once a second, and the play-time reminder's setting,
/// which its button steps through (off, 30, 60, 120 minutes).
/// </summary>
public sealed class PlayFiguresView : Component
{
    public const string EveryKey = "Reminder minutes";
    public const string OffKey = "Reminder off";
    public const string SessionKey = "Play session";
    public const string LifetimeKey = "Play lifetime";

    public MultiLanguageText? Reminder { get; set; }

    public MultiLanguageText? Session { get; set; }

    public MultiLanguageText? Lifetime { get; set; }

    private float _sinceRefresh = float.MaxValue;

    /// <summary>Steps the reminder to its next setting, after 120 minutes back to off.</summary>
    public void NextReminder()
    {
        var play = GameSession.Of(World).Play;
        var choices = PlaySession.ReminderChoices;
        play.ReminderMinutes = choices[(choices.IndexOf(play.ReminderMinutes) + 1) % choices.Length];
        Refresh();
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnUpdate()
    {
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh >= 1)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        _sinceRefresh = 0;
        var play = GameSession.Of(World).Play;
        if (Reminder is not null)
        {
            Reminder.TranslateId = play.ReminderMinutes == 0 ? OffKey : EveryKey;
            Reminder.Fill("$MINUTES", Whole(play.ReminderMinutes));
        }

        Fill(Session, play.Session);
        Fill(Lifetime, play.Lifetime);
    }

    private static void Fill(MultiLanguageText? text, PlayFigures figures)
    {
        if (text is null)
        {
            return;
        }

        // This session in minutes; all time in hours and minutes ($HOURS stays out of a text that does not name it).
        var minutes = (long)figures.Played.TotalMinutes;
        var hours = text.TranslateId == LifetimeKey ? minutes / 60 : 0;
        text.Fill("$HOURS", Whole(hours));
        text.Fill("$MINUTES", Whole(minutes - (hours * 60)));
        text.Fill("$SPINS", Whole(figures.Spins));
        text.Fill("$COINS", TextFormats.FormatNumber(figures.BiggestWin));
    }

    private static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);
}
