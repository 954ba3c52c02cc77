namespace Tavelon.Online.Tests;

/// <summary>
/// Fresh, empty games databases of either kind for the storage tests: a SQLite file in a temporary folder, or a new
/// database on one throwaway PostgreSQL cluster that the whole collection shares. Without PostgreSQL installed,
/// every PostgreSQL row fails with the reason; the SQLite rows still run.
/// </summary>
public sealed class Databases : IDisposable
{
    public const string Sqlite = "sqlite";

    public const string Postgres = "postgres";

    private readonly Lazy<PostgresCluster> _cluster = new(() => PostgresCluster.Start("fsync=off", "synchronous_commit=off"));

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tavelon-online-tests-" + Guid.NewGuid().ToString("N")[..12]);

    public static TheoryData<string> Kinds => new() { Sqlite, Postgres };

    /// <summary>A connection string to a new, empty database of that kind.</summary>
    public string NewDatabase(string kind)
    {
        if (kind == Postgres)
        {
            return _cluster.Value.NewDatabase();
        }

        Directory.CreateDirectory(_folder);
        return "Data Source=" + Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".db");
    }

    public static SqlGamesStorage Open(string kind, string connectionString) =>
        kind == Postgres ? new PostgresGamesStorage(connectionString) : new SqliteGamesStorage(connectionString);

    public SqlGamesStorage NewStorage(string kind) => Open(kind, NewDatabase(kind));

    public void Dispose()
    {
        if (_cluster.IsValueCreated)
        {
            _cluster.Value.Dispose();
        }

        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
