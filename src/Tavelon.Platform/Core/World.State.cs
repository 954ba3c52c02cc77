namespace Tavelon.Platform;

/// <summary>The world as the place the game keeps its per-run state, and the world running on this thread.</summary>
public sealed partial class World
{
    [ThreadStatic]
    private static World? _current;

    private readonly Dictionary<Type, object> _state = [];

    /// <summary>
    /// The world made, built into or stepped most recently on this thread. A game runs one world on its main thread;
    /// tests may run several worlds at once, each on its own thread, and each sees its own.
    /// </summary>
    public static World? Current => _current;

    /// <summary>Forgets this thread's current world, so that nothing reaches a world that is done with (a test's host, say) by mistake.</summary>
    public static void ForgetCurrent() => _current = null;

    /// <summary>The world's one object of type <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T State<T>(Func<World, T> create)
        where T : class
    {
        if (_state.TryGetValue(typeof(T), out var held))
        {
            return (T)held;
        }

        var made = create(this);
        _state[typeof(T)] = made;
        return made;
    }

    private void MakeCurrent() => _current = this;
}
