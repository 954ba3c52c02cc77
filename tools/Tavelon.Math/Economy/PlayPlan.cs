namespace Tavelon.MathTool.Economy;

/// <summary>
/// How a simulated player plays: <see cref="Days"/> days of <see cref="SessionsPerDay"/> sessions of
/// <see cref="SessionMinutes"/> minutes, spread over the sixteen waking hours of each day; each session is a start of
/// the game (so wilds expand again until its first free game ends) and opens in the lobby.
/// </summary>
internal sealed record PlayPlan(int Days, int SessionsPerDay, double SessionMinutes)
{
    public const double DaySeconds = 86_400;

    private const double WakeSeconds = 8 * 3600;
    private const double AwakeSeconds = 16 * 3600;

    /// <summary>The wall-clock second, from the install, at which session <paramref name="k"/> of day <paramref name="day"/> starts.</summary>
    public double SessionStart(int day, int k) => (day * DaySeconds) + WakeSeconds + (k * AwakeSeconds / SessionsPerDay);

    public double PlayHours => Days * SessionsPerDay * SessionMinutes / 60;
}
