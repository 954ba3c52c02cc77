using Xunit.Abstractions;

namespace Tavelon.Online.Tests;

/// <summary>
/// Two games servers over a PostgreSQL primary with a synchronous standby, both named in one connection string: the
/// primary is stopped at once under a small load of saves, the standby promoted a second later.
/// </summary>
public sealed class FailoverTests(ITestOutputHelper output)
{
    [PostgresFact]
    public async Task The_servers_answer_503_while_the_database_is_gone_then_save_on_the_promoted_standby_losing_no_acknowledged_save()
    {
        using var primary = PostgresCluster.StartPrimary("fsync=off");
        using var standby = primary.StartStandby("fsync=off");
        var database = PostgresCluster.BothHosts(primary.NewDatabase(), primary, standby);
        await using var one = await ServerHost.StartAsync(database);
        await using var two = await ServerHost.StartAsync(database);

        var figures = await FailoverRun.RunAsync([one.Client.BaseAddress!, two.Client.BaseAddress!], primary, standby, clients: 8,
            before: TimeSpan.FromSeconds(1.5), outage: TimeSpan.FromSeconds(1), after: TimeSpan.FromSeconds(1), pace: TimeSpan.FromMilliseconds(5));
        output.WriteLine(figures.ToString());

        Assert.True(figures.AcknowledgedAfterKill > 0 && figures.Acknowledged > figures.AcknowledgedAfterKill, figures.ToString());
        Assert.Equal(0, figures.Lost);
        Assert.Equal(2, figures.ServersRecovered);
        // The outage is answered 503, never 500; a request on its way as the primary went may get no answer at all.
        Assert.True(figures.Refused.Keys.All(status => status is 503 or 0) && figures.Refused.ContainsKey(503), figures.ToString());
        Assert.Equal((503, 200), (figures.ReadyDuringOutage, figures.ReadyAfter));
        foreach (var server in new[] { one, two })
        {
            var lines = server.Logs.Lines.ToList();
            Assert.Single(lines, l => l.Contains("the games storage does not answer (on ", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("the games storage answers again after", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("request failed on", StringComparison.Ordinal));
        }
    }
}
