using System.Data.Common;

namespace Tavelon.Online;

/// <summary>
/// The commands of one long-lived connection, kept by their text: each statement is compiled once and then only
/// given new parameter values. Used by one thread at a time, like the connection itself.
/// </summary>
internal sealed class StatementCache(DbConnection connection) : IDisposable
{
    private readonly Dictionary<string, DbCommand> _commands = new(StringComparer.Ordinal);

    public DbConnection Connection => connection;

    /// <summary>The command for <paramref name="sql"/> with these values; it stays the cache's, so it is not disposed.</summary>
    public DbCommand For(DbTransaction? tx, string sql, (string Name, object Value)[] values)
    {
        if (!_commands.TryGetValue(sql, out var command) || !SameNames(command, values))
        {
            command?.Dispose();
            command = connection.CreateCommand();
#pragma warning disable CA2100 // The text is always one of the storage's constants; every value goes in as a parameter.
            command.CommandText = sql;
#pragma warning restore CA2100
            foreach (var (name, _) in values)
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = name;
                command.Parameters.Add(parameter);
            }

            _commands[sql] = command;
        }

        command.Transaction = tx;
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters[i].Value = values[i].Value;
        }

        return command;
    }

    public void Dispose()
    {
        foreach (var command in _commands.Values)
        {
            command.Dispose();
        }

        _commands.Clear();
    }

    private static bool SameNames(DbCommand command, (string Name, object Value)[] values)
    {
        if (command.Parameters.Count != values.Length)
        {
            return false;
        }

        for (var i = 0; i < values.Length; i++)
        {
            if (command.Parameters[i].ParameterName != values[i].Name)
            {
                return false;
            }
        }

        return true;
    }
}
