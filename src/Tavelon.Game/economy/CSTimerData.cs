namespace Tavelon.Game;

/// <summary>The stored form of one countdown: when it began, how long it lasts, and its name.</summary>
public sealed class CSTimerData
{
    public DateTime startDate;

    public TimeSpan time;

    public string key = string.Empty;

    public CSTimerData()
    {
    }

    public CSTimerData(DateTime startDate, TimeSpan time, string key)
    {
        this.startDate = startDate;
        this.time = time;
        this.key = key;
    }
}
