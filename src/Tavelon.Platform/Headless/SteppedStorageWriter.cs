namespace Tavelon.Platform.Headless;

/// <summary>
/// The headless storage writer: writes wait in their queue until the host's step has finished its frame, then run
/// on the test's thread, as a background writer would have finished them by the next frame; <see cref="Flush"/>
/// runs them at once. <see cref="Held"/> keeps them waiting, as a slow disk would, so a test can end a run with
/// writes still queued. Everything stays on the virtual clock.
/// </summary>
public sealed class SteppedStorageWriter : IStorageWriter
{
    private readonly List<(string Name, Action Write)> _queue = [];
    private readonly ILog _log;

    public SteppedStorageWriter(ILog log) => _log = log;

    /// <summary>Whether queued writes wait for a flush instead of running after each step.</summary>
    public bool Held { get; set; }

    /// <summary>The names of the writes waiting, oldest first.</summary>
    public IReadOnlyList<string> Pending => _queue.ConvertAll(q => q.Name);

    public void Queue(string name, Action write)
    {
        _queue.RemoveAll(q => q.Name == name);
        _queue.Add((name, write));
    }

    public void Flush() => RunAll();

    /// <summary>Runs what is queued unless <see cref="Held"/>: the host calls it after every step.</summary>
    public void RunPending()
    {
        if (!Held)
        {
            RunAll();
        }
    }

    private void RunAll()
    {
        // A write may queue another; that one runs in the same pass.
        while (_queue.Count > 0)
        {
            var (name, write) = _queue[0];
            _queue.RemoveAt(0);
            try
            {
                write();
            }
            catch (Exception e)
            {
                _log.Error($"The storage write \"{name}\" failed: {e.Message}");
            }
        }
    }
}
