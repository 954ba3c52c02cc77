using System.Data.Common;

namespace Tavelon.Online;

// One group of writes: one transaction, a savepoint per write, the answers after the commit.
internal sealed partial class SqliteWriter
{
    /// <summary>
    /// Runs the group in one transaction and answers every write in it: true. False when a group of more than one
    /// could not be committed after its writes ran: it is rolled back and nothing of it answered, to be run again.
    /// </summary>
    private bool TryCommit(List<PendingWrite> group)
    {
        DbTransaction tx;
        try
        {
            _connection ??= _open();
            tx = _connection.Connection.BeginTransaction();
        }
        catch (Exception e)
        {
            // Nothing ran: the file cannot be written now (locked by another process too long, unreadable, newer).
            Drop();
            group.ForEach(p => p.Fail(e));
            return true;
        }

        var errors = new Exception?[group.Count];
        try
        {
            for (var i = 0; i < group.Count; i++)
            {
                errors[i] = RunOne(group[i], tx);
            }

            tx.Commit();
        }
        catch (Exception) when (group.Count > 1)
        {
            Abandon(tx);
            return false;
        }
        catch (Exception e)
        {
            Abandon(tx);
            group[0].Fail(errors[0] ?? e);
            return true;
        }

        tx.Dispose();
        Interlocked.Increment(ref _commits);
        _committed();
        for (var i = 0; i < group.Count; i++)
        {
            if (errors[i] is { } error)
            {
                group[i].Fail(error);
            }
            else
            {
                group[i].Commit();
            }
        }

        return true;
    }

    /// <summary>One write inside its own savepoint: its error, with what it did undone; null when it went through.</summary>
    private Exception? RunOne(PendingWrite pending, DbTransaction tx)
    {
        var c = _connection!.Connection;
        _connection.For(tx, "SAVEPOINT one_write", []).ExecuteNonQuery();
        try
        {
            pending.RunAsync(c, tx).GetAwaiter().GetResult();
            _connection.For(tx, "RELEASE one_write", []).ExecuteNonQuery();
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Undoing the savepoint may itself fail on a broken connection: that fails the whole group.
            _connection.For(tx, "ROLLBACK TO one_write", []).ExecuteNonQuery();
            _connection.For(tx, "RELEASE one_write", []).ExecuteNonQuery();
            return e;
        }
    }

    private void Abandon(DbTransaction tx)
    {
        try
        {
            tx.Dispose(); // rolls back what is still open
        }
        catch (Exception)
        {
            // The connection is dropped just below either way.
        }

        Drop();
    }

    private void Drop()
    {
        if (_connection is { } cache)
        {
            _connection = null;
            try
            {
                cache.Dispose();
                cache.Connection.Dispose();
            }
            catch (Exception)
            {
                // A connection that fails even to close is let go; the next group opens a new one.
            }
        }
    }
}
