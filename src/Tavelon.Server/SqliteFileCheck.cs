using Microsoft.Data.Sqlite;

namespace Tavelon.Server;

/// <summary>
/// The SQLite games file looked at before the server uses it: a damaged file (SQLite's own integrity check, or not a
/// database at all) is refused, so the server never starts on it and fails later with errors; an empty file where a
/// database was expected is said in the log, since every player would then sign up again.
/// </summary>
internal static partial class SqliteFileCheck
{
    /// <summary>Throws <see cref="ServerSettingsException"/> (exit code 3) for a damaged file; logs an empty one.</summary>
    public static void Check(string path, ILogger log)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return;
        }

        if (file.Length == 0)
        {
            EmptyFile(log, path);
            return;
        }

        var problems = new List<string>();
        try
        {
            // Read-only and unpooled: the check leaves nothing open and changes nothing, not even a damaged file.
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false,
            }.ToString());
            c.Open();
            using var command = c.CreateCommand();
            command.CommandText = "PRAGMA integrity_check(20)";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                problems.Add(reader.GetString(0));
            }
        }
        catch (SqliteException e)
        {
            problems = [e.Message];
        }

        if (problems is ["ok"])
        {
            return;
        }

        var why = string.Join("; ", problems.Take(5));
        Damaged(log, path, why);
        throw new ServerSettingsException(
            $"the games file {path} is damaged ({why}); the server does not start on it. Put back a backup of it, or move it away to start an empty one",
            null, ServerSettingsException.DamagedDataExitCode);
    }

    [LoggerMessage(EventId = 101, Level = LogLevel.Warning,
        Message = "the games file {Path} is empty (0 bytes) where a games database was expected; a new, empty one is made in it and every player signs up again. If this server had players, stop it and put back a backup")]
    private static partial void EmptyFile(ILogger logger, string path);

    [LoggerMessage(EventId = 102, Level = LogLevel.Critical, Message = "the games file {Path} is damaged: {Problems}; the server does not start on it")]
    private static partial void Damaged(ILogger logger, string path, string problems);
}
