namespace Tavelon.Desktop;

/// <summary>
/// One request of a kind at a time on the main loop: a value sent while another is on its way waits, a newer one
/// takes its place, and every caller hears the outcome of the request that carried the newest value of its time.
/// </summary>
internal sealed class Latest<TValue, TOutcome>
{
    private readonly List<Action<TOutcome>> _waiting = [];
    private bool _busy;
    private TValue? _next;
    private bool _hasNext;
    private Action<TValue, Action<TOutcome>>? _send;

    /// <summary>Whether a value is waiting for the request on its way to end.</summary>
    public bool HasWaiting => _hasNext;

    public void Send(TValue value, Action<TOutcome> done, Action<TValue, Action<TOutcome>> send)
    {
        _send = send;
        if (_busy)
        {
            _next = value;
            _hasNext = true;
            _waiting.Add(done);
            return;
        }

        Start(value, [done]);
    }

    private void Start(TValue value, List<Action<TOutcome>> callers)
    {
        _busy = true;
        _send!(value, outcome =>
        {
            foreach (var caller in callers)
            {
                caller(outcome);
            }

            _busy = false;
            if (_hasNext)
            {
                var next = _next!;
                var waiting = _waiting.ToList();
                _waiting.Clear();
                _hasNext = false;
                _next = default;
                Start(next, waiting);
            }
        });
    }
}
