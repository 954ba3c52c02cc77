using Npgsql;

namespace Tavelon.Online.Tests;

/// <summary>
/// A primary with a streaming standby: the standby is copied from the running primary (pg_basebackup), follows its
/// log, and is promoted when the primary is gone. With synchronous replication every commit the primary answers is
/// already on the standby.
/// </summary>
public sealed partial class PostgresCluster
{
    /// <summary>The name the standby gives itself to the primary (what synchronous_standby_names waits for).</summary>
    public const string StandbyName = "tavelon_standby";

    /// <summary>
    /// A primary that waits, at every commit, for <see cref="StandbyName"/> to have it on disk; start that standby
    /// with <see cref="StartStandby"/> before anything writes (a commit waits until it is connected).
    /// </summary>
    public static PostgresCluster StartPrimary(params string[] settings) =>
        Start([$"synchronous_standby_names={StandbyName}", "synchronous_commit=on", .. settings]);

    /// <summary>A standby copied from this cluster, streaming from it; the same user and password sign in to it.</summary>
    public PostgresCluster StartStandby(params string[] settings)
    {
        var standby = new PostgresCluster(_bin, NewFolder(), FreePort(), _password);
        try
        {
            if (IsRoot)
            {
                Exec("chown", "-R", "postgres:", standby._folder);
            }

            var source = new NpgsqlConnectionStringBuilder(ConnectionString("postgres"));
            // -R writes standby.signal and the connection to follow; -X stream copies the log made during the copy.
            Run("pg_basebackup", "-D", standby.Data, "-X", "stream", "-R", "--no-sync", "-d",
                $"host=127.0.0.1 port={Port} user={User} password={source.Password} application_name={StandbyName}");
            standby.Launch(settings);
            return standby;
        }
        catch
        {
            standby.Dispose();
            throw;
        }
    }

    /// <summary>Makes this standby the primary, and waits until it takes writes.</summary>
    public void Promote() => Run("pg_ctl", "-D", Data, "-w", "-t", "60", "promote");

    /// <summary>
    /// A connection string naming both clusters, which opens connections on whichever of them is the primary (the
    /// other is passed over); each host's state is looked at again after <paramref name="recheckSeconds"/>.
    /// </summary>
    public static string BothHosts(string connectionString, PostgresCluster primary, PostgresCluster standby, int recheckSeconds = 1) =>
        new NpgsqlConnectionStringBuilder(connectionString)
        {
            Host = $"127.0.0.1:{primary.Port},127.0.0.1:{standby.Port}",
            TargetSessionAttributes = "primary",
            HostRecheckSeconds = recheckSeconds,
            Timeout = 5,
        }.ToString();
}
