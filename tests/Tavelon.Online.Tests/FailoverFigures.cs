using System.Globalization;

namespace Tavelon.Online.Tests;

/// <summary>What a failover run saw: the saves acknowledged and lost, the answers meanwhile, and how long recovery took.</summary>
/// <param name="Acknowledged">Saves answered 200, each in its own slot.</param>
/// <param name="AcknowledgedAfterKill">Of those, the ones whose request began after the primary was stopped (so on the new one).</param>
/// <param name="Lost">Acknowledged saves not read back byte for byte at the end.</param>
/// <param name="Refused">The other answers by status (0: no answer at all).</param>
/// <param name="ServersRecovered">The servers that acknowledged a save begun after the kill.</param>
/// <param name="KillToFirstSave">From the kill to the first save acknowledged on the new primary; null if none was.</param>
/// <param name="PromoteToFirstSave">From the end of the promotion to that save.</param>
/// <param name="ReadyDuringOutage">What /health/ready answered between the kill and the promotion.</param>
/// <param name="ReadyAfter">What it answered at the end.</param>
public sealed record FailoverFigures(int Acknowledged, int AcknowledgedAfterKill, int Lost, IReadOnlyDictionary<int, int> Refused,
    int ServersRecovered, TimeSpan? KillToFirstSave, TimeSpan? PromoteToFirstSave, int ReadyDuringOutage, int ReadyAfter)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"saves acknowledged {Acknowledged} ({AcknowledgedAfterKill} after the kill), acknowledged saves lost {Lost}, " +
        $"other answers [{string.Join(", ", Refused.OrderBy(r => r.Key).Select(r => $"{(r.Key == 0 ? "none" : r.Key)}: {r.Value}"))}]\n" +
        $"    kill to the first save acknowledged on the new primary {Seconds(KillToFirstSave)} (promotion done to it {Seconds(PromoteToFirstSave)}), " +
        $"servers recovered {ServersRecovered}, /health/ready {ReadyDuringOutage} in the outage and {ReadyAfter} after");

    private static string Seconds(TimeSpan? span) =>
        span is { } s ? string.Create(CultureInfo.InvariantCulture, $"{s.TotalSeconds:0.000} s") : "never";
}
