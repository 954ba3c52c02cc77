namespace Tavelon.Game.Play;

/// <summary>The stored form of one countdown: when it began, how long it lasts, and its name.</summary>
public sealed class SavedCountdown
{
    public DateTime StartDate;

    public TimeSpan Time;

    public string Key { get; set; } = string.Empty;

    public SavedCountdown()
    {
    }

    public SavedCountdown(DateTime startDate, TimeSpan time, string key)
    {
        this.StartDate = startDate;
        this.Time = time;
        this.Key = key;
    }
}
