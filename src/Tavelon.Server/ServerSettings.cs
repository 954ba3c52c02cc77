using System.Globalization;
using Microsoft.Extensions.Configuration;
using Tavelon.Online;

namespace Tavelon.Server;

/// <summary>
/// What the server is started with: "--data-dir DIR" (the SQLite file DIR/games.db; by default in the user's data
/// folder, see <see cref="ServerDataFolder"/>),
/// "--database CONNECTION" or TAVELON_DATABASE (a PostgreSQL connection string, "Host=...;Database=...;..."),
/// "--rate-limit N" (requests a minute from one client address). "--urls" is the web host's own switch.
/// </summary>
public sealed record ServerSettings(string DataDir, string? Database, int RequestsPerMinute)
{
    public const int DefaultRequestsPerMinute = 600;

    /// <summary>A body holds at most a 64 KB save in base64 and a little JSON around it.</summary>
    public const int MaxBodyBytes = 96 * 1024;

    /// <param name="environment">Stands in for the process's variables in tests (the default data folder).</param>
    public static ServerSettings From(IConfiguration configuration, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        environment ??= Environment.GetEnvironmentVariable;
        var database = configuration["database"];
        if (string.IsNullOrWhiteSpace(database))
        {
            database = environment("TAVELON_DATABASE");
        }

        var limit = DefaultRequestsPerMinute;
        if (configuration["rate-limit"] is { } text
            && (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out limit) || limit < 1))
        {
            throw new ServerSettingsException("--rate-limit takes a whole number of requests a minute, at least 1");
        }

        return new ServerSettings(configuration["data-dir"] ?? ServerDataFolder.Default(environment), string.IsNullOrWhiteSpace(database) ? null : database, limit);
    }

    public bool UsesPostgres => Database is not null;

    public string SqlitePath => Path.GetFullPath(Path.Combine(DataDir, "games.db"));

    /// <summary>Where the games are kept, for the log: never the password.</summary>
    public string Describe() => UsesPostgres ? PostgresGamesStorage.Describe(Database!) : "SQLite " + SqlitePath;

    public SqlGamesStorage CreateStorage()
    {
        if (!UsesPostgres)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(SqlitePath)!);
            return new SqliteGamesStorage("Data Source=" + SqlitePath);
        }

        if (!Database!.Contains("Host=", StringComparison.OrdinalIgnoreCase))
        {
            throw new ServerSettingsException("--database takes a PostgreSQL connection string: \"Host=...;Database=...;Username=...;Password=...\"");
        }

        try
        {
            return new PostgresGamesStorage(Database);
        }
        catch (ArgumentException e)
        {
            // The connection string's parser names the key it did not understand, never the values.
            throw new ServerSettingsException("--database: " + e.Message, e);
        }
    }
}
