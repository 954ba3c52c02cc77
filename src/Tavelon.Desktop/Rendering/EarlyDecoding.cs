namespace Tavelon.Desktop;

/// <summary>
/// Decodes pictures ahead of their first draw on worker threads, side by side, within a budget of bytes. A picture
/// counts against the budget from the start of its decoding until its pixels are taken, so a screen of many large
/// pictures decodes a few at a time instead of holding all of them at once; the first in line always starts, however
/// large. A picture asked for before its turn came is left to the caller, and none starts once the decoding is closed.
/// </summary>
internal sealed class EarlyDecoding
{
    /// <summary>
    /// Twice what all of a machine's pictures and the bars' together cost (about 120 MB), so the game's own screens
    /// never wait; pictures of the largest size allowed decode one at a time.
    /// </summary>
    public const long DefaultBudget = 256L << 20;

    private readonly object _lock = new();
    private readonly long _budget;
    private readonly Func<string, Task<(byte[]? Pixels, int Width, int Height)>> _start;
    private readonly Dictionary<string, Job> _jobs = [];
    private readonly Queue<Job> _waiting = new();
    private long _held;
    private bool _closed;

    /// <param name="decode">Decodes one picture; it runs on a worker thread.</param>
    public EarlyDecoding(long budget, Func<string, (byte[]? Pixels, int Width, int Height)> decode)
        : this(budget, path => Task.Run(() => decode(path)))
    {
    }

    /// <param name="start">Starts one picture's decoding and hands back its task (a test's tasks finish when it says).</param>
    internal EarlyDecoding(long budget, Func<string, Task<(byte[]? Pixels, int Width, int Height)>> start)
    {
        _budget = budget;
        _start = start;
    }

    /// <summary>What a picture holds at most while it is decoded: the file, the inflated rows (up to 4 bytes a pixel and one a row) and the pixels (4 a pixel).</summary>
    public static long Cost(int width, int height, long fileBytes) => ((long)width * height * 8) + height + fileBytes;

    /// <summary>Queues the picture at <paramref name="path"/> (once); it starts when the budget has room for its cost.</summary>
    public void Start(string path, long cost)
    {
        lock (_lock)
        {
            if (_closed || !_jobs.TryAdd(path, new Job(path, cost)))
            {
                return;
            }

            _waiting.Enqueue(_jobs[path]);
            StartWhatFits();
        }
    }

    /// <summary>
    /// The picture's decoding, waited for if it is under way; false when it was never queued or had not started (the
    /// caller decodes it then). Taking it gives its bytes back to the budget.
    /// </summary>
    public bool TryTake(string path, out (byte[]? Pixels, int Width, int Height) decoded)
    {
        decoded = default;
        Task<(byte[]?, int, int)>? running;
        Job? job;
        lock (_lock)
        {
            if (!_jobs.Remove(path, out job))
            {
                return false;
            }

            // A job still waiting stays in the queue, marked taken, and is passed over when its turn comes.
            running = job.Running;
        }

        if (running is null)
        {
            return false;
        }

        decoded = running.Result;
        lock (_lock)
        {
            _held -= job.Cost;
            StartWhatFits();
        }

        return true;
    }

    /// <summary>Whether <see cref="Close"/> has been called.</summary>
    public bool IsClosed
    {
        get
        {
            lock (_lock)
            {
                return _closed;
            }
        }
    }

    /// <summary>Starts nothing more; pictures decoded and not taken are let go.</summary>
    public void Close()
    {
        lock (_lock)
        {
            _closed = true;
            _waiting.Clear();
            _jobs.Clear();
        }
    }

    private void StartWhatFits()
    {
        while (!_closed && _waiting.TryPeek(out var next))
        {
            if (!_jobs.TryGetValue(next.Path, out var live) || live != next)
            {
                _waiting.Dequeue();
                continue;
            }

            if (_held > 0 && _held + next.Cost > _budget)
            {
                return;
            }

            _waiting.Dequeue();
            _held += next.Cost;
            next.Running = _start(next.Path);
        }
    }

    private sealed class Job(string path, long cost)
    {
        public string Path { get; } = path;

        public long Cost { get; } = cost;

        public Task<(byte[]? Pixels, int Width, int Height)>? Running { get; set; }
    }
}
