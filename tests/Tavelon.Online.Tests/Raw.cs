/*
 * Opens ADO.NET connections to SQLite or PostgreSQL and runs hand-written SQL on them, so a test
 * can plant or inspect rows without the storage's own code. Connect picks the provider; Execute
 * and Rows both build their statement through Command, which binds the named values. The caller
 * owns the connection it gets, while commands and readers are disposed here.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Tavelon.Online.Tests;

/// <summary>Plain SQL on a test database, beside the storage: to look at what it stored, or to lay an older schema's rows.</summary>
public static class Raw
{
    public static DbConnection Connect(string kind, string connectionString)
    {
        // Any kind other than Databases.Postgres is opened as SQLite.
        DbConnection connection = kind == Databases.Postgres ? new NpgsqlConnection(connectionString) : new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    public static int Execute(DbConnection connection, string sql, params (string Name, object Value)[] values)
    {
        using var command = Command(connection, sql, values);
        return command.ExecuteNonQuery();
    }

    public static List<object[]> Rows(DbConnection connection, string sql, params (string Name, object Value)[] values)
    {
        using var command = Command(connection, sql, values);
        using var reader = command.ExecuteReader();
        var rows = new List<object[]>();
        while (reader.Read())
        {
            // A new array per row, because GetValues fills the array it is given and the rows
            // outlive the reader. Cells keep the provider's own types, and SQL NULL arrives as
            // DBNull.
            var row = new object[reader.FieldCount];
            reader.GetValues(row);
            rows.Add(row);
        }

        return rows;
    }

    private static DbCommand Command(DbConnection connection, string sql, (string Name, object Value)[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in values)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        return command;
    }
}
