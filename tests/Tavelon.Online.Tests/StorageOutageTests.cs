/*
 * Checks how StorageOutage.IsUnavailable sorts exceptions into outages and real faults. xUnit
 * reads the Failures table and runs the one theory once per row, giving it a description, an
 * exception built by hand and the expected verdict. No database is opened, so the verdict rests on
 * the exception object alone.
 */
using Npgsql;
using Tavelon.Server;

namespace Tavelon.Online.Tests;

/// <summary>
/// Which storage failures the server answers 503 (the database away: the same request will go through later) and
/// which stay 500 (a fault of the server or the data, which retrying would only hide).
/// </summary>
public sealed class StorageOutageTests
{
    /// <summary>
    /// The exception type is not enough to decide: PostgresException and SqliteException stand on
    /// both sides. PostgreSQL rows are told apart by SQLSTATE, so 53300 is an outage and 23505 is
    /// not; SQLite rows by result code, where 5 and 13 are outages and 11 is not. A new row needs
    /// the real code, not just a fitting message.
    /// </summary>
    public static TheoryData<string, Exception, bool> Failures => new()
    {
        { "the connection broke", new PostgresException("terminating connection", "FATAL", "FATAL", "08006"), true },
        { "the database shutting down", new PostgresException("terminating connection due to administrator command", "FATAL", "FATAL", "57P01"), true },
        { "the database starting up", new PostgresException("the database system is starting up", "FATAL", "FATAL", "57P03"), true },
        { "too many connections", new PostgresException("sorry, too many clients already", "FATAL", "FATAL", "53300"), true },
        { "a write on a standby", new PostgresException("cannot execute UPDATE in a read-only transaction", "ERROR", "ERROR", "25006"), true },
        { "no host is the primary", new NpgsqlException("No suitable host was found."), true },
        { "a timeout", new TimeoutException(), true },
        { "SQLite busy", new Microsoft.Data.Sqlite.SqliteException("database is locked", 5), true },
        { "SQLite's disk full", new Microsoft.Data.Sqlite.SqliteException("database or disk is full", 13), true },
        { "a key taken twice", new PostgresException("duplicate key value violates unique constraint", "ERROR", "ERROR", "23505"), false },
        { "a bad statement", new PostgresException("syntax error", "ERROR", "ERROR", "42601"), false },
        { "SQLite damaged", new Microsoft.Data.Sqlite.SqliteException("database disk image is malformed", 11), false },
        { "the server's own fault", new InvalidOperationException("the score report gave no best score"), false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_is_an_outage_only_when_the_storage_did_not_answer(string what, Exception failure, bool unavailable)
    {
        // The description is passed as the assertion message, so a failing row names its case.
        Assert.True(StorageOutage.IsUnavailable(failure) == unavailable, what);
    }
}
