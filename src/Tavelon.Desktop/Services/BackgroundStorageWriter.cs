using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The storage writer of the window: one background thread runs the queued writes in order, so a settings file or a
/// history line never costs the main loop a disk write. <see cref="Flush"/> waits for the queue to empty; disposing
/// finishes what is queued, then ends the thread.
/// </summary>
internal sealed class BackgroundStorageWriter : IStorageWriter, IDisposable
{
    private readonly List<(string Name, Action Write)> _queue = [];
    private readonly object _gate = new();
    private readonly Thread _thread;
    private readonly ILog _log;
    private bool _running;
    private bool _stopping;

    public BackgroundStorageWriter(ILog log)
    {
        _log = log;
        _thread = new Thread(Run) { IsBackground = true, Name = "Storage writer" };
        _thread.Start();
    }

    public void Queue(string name, Action write)
    {
        lock (_gate)
        {
            _queue.RemoveAll(q => q.Name == name);
            _queue.Add((name, write));
            Monitor.PulseAll(_gate);
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            while ((_queue.Count > 0 || _running) && _thread.IsAlive)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            (string Name, Action Write) next;
            lock (_gate)
            {
                _running = false;
                Monitor.PulseAll(_gate);
                while (_queue.Count == 0 && !_stopping)
                {
                    Monitor.Wait(_gate);
                }

                if (_queue.Count == 0)
                {
                    return;
                }

                next = _queue[0];
                _queue.RemoveAt(0);
                _running = true;
            }

            try
            {
                next.Write();
            }
            catch (Exception e)
            {
                _log.Error($"The storage write \"{next.Name}\" failed: {e.Message}");
            }
        }
    }
}
