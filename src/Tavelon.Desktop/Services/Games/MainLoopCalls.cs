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

    public MainLoopCalls(Func<World?> world, ILog log)
    {
        _world = world;
        _log = log;
    }

    public void Run<T>(string what, Func<Task<T?>> work, Action<T?> answer, Func<Exception, T?> failed)
        where T : class
    {
        _ = Task.Run(async () =>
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
