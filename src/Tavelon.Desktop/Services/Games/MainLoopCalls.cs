using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Runs a games-service call on the thread pool and hands its outcome to the main loop: the answer, or the fallback
/// when the call failed in any way (logged once, without anything the call sent). The main loop is never held up.
/// </summary>
internal sealed class MainLoopCalls
{
    private readonly Func<World?> _world;
    private readonly ILog _log;
    private readonly HashSet<Task> _running = [];

    public MainLoopCalls(Func<World?> world, ILog log)
    {
        _world = world;
        _log = log;
    }

    public void Run<T>(string what, Func<Task<T?>> work, Action<T?> answer, Func<Exception, T?> failed)
        where T : class
    {
        var call = Task.Run(async () =>
        {
            T? result;
            try
            {
                result = await work().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                result = failed(e);
                _log.Warning($"Games service: {what} failed ({Describe(e)}).");
            }

            Post(() => answer(result));
        });
        lock (_running)
        {
            _running.Add(call);
        }

        call.ContinueWith(done => Forget(done), TaskScheduler.Default);
    }

    /// <summary>Waits, at most <paramref name="limit"/>, for the calls under way (a quitting game lets its last save land).</summary>
    public async Task DrainAsync(TimeSpan limit)
    {
        Task[] running;
        lock (_running)
        {
            running = [.. _running];
        }

        if (running.Length == 0)
        {
            return;
        }

        await Task.WhenAny(Task.WhenAll(running), Task.Delay(limit)).ConfigureAwait(false);
        if (running.Count(t => !t.IsCompleted) is > 0 and var left)
        {
            _log.Warning($"Games service: {left} call(s) still under way {limit.TotalSeconds:0} s after the game began to close.");
        }
    }

    private void Forget(Task call)
    {
        lock (_running)
        {
            _running.Remove(call);
        }
    }

    /// <summary>Hands <paramref name="action"/> to the main loop; dropped (logged) when there is no world to run it.</summary>
    public void Post(Action action)
    {
        if (_world() is { } world)
        {
            world.Post(action);
        }
        else
        {
            _log.Warning("Games service: an answer came with no game running to take it; it was dropped.");
        }
    }

    // The kind and message of the failure; a request's address and body are not part of it.
    private static string Describe(Exception e) => e switch
    {
        TaskCanceledException or OperationCanceledException => "no answer in time",
        HttpRequestException h => h.StatusCode is { } code ? $"the server answered {(int)code}" : "the server could not be reached: " + h.HttpRequestError,
        _ => e.GetType().Name + ": " + e.Message,
    };
}
