using System.Data.Common;

namespace Tavelon.Online;

/// <summary>
/// One caller's write waiting for <see cref="SqliteWriter"/>: its work, and the task the caller awaits. The task
/// ends only after the transaction that holds the work has committed, or with the work's own error.
/// </summary>
internal abstract class PendingWrite(CancellationToken ct)
{
    public CancellationToken Token => ct;

    /// <summary>Runs the work inside the open transaction and keeps its result until <see cref="Commit"/>.</summary>
    public abstract Task RunAsync(DbConnection c, DbTransaction tx);

    /// <summary>The transaction holding the work committed: the caller gets its result.</summary>
    public abstract void Commit();

    public abstract void Fail(Exception error);

    public abstract void Cancel();
}

internal sealed class PendingWrite<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct) : PendingWrite(ct)
{
    private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private T? _result;

    public Task<T> Task => _done.Task;

    public override async Task RunAsync(DbConnection c, DbTransaction tx) => _result = await work(c, tx).ConfigureAwait(false);

    public override void Commit() => _done.TrySetResult(_result!);

    public override void Fail(Exception error) => _done.TrySetException(error);

    public override void Cancel() => _done.TrySetCanceled(Token);
}
