namespace Tavelon.Platform;

/// <summary>The world's end: the one notice the game gets that it is about to stop.</summary>
public sealed partial class World
{
    private bool _closed;

    /// <summary>
    /// Raised once, on the main loop, when the host is about to end the game (its window closed, a quit asked for,
    /// a termination signal): the last moment to pay what is owed and save. The host exits after the handlers return.
    /// </summary>
    public event Action Closing = delegate { };

    /// <summary>Whether <see cref="Close"/> has run.</summary>
    public bool IsClosed => _closed;

    /// <summary>Whether the game has asked to end (the player chose to quit); the host ends it after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Asks the host to end the game after this frame, the way closing the window does: <see cref="Closing"/> is raised
    /// then, not here.
    /// </summary>
    public void RequestQuit()
    {
        if (!QuitRequested)
        {
            Log.Info("The player chose to quit.");
            QuitRequested = true;
        }
    }

    /// <summary>
    /// Tells the game it is closing: raises <see cref="Closing"/> the first time, nothing later. A handler that throws
    /// is logged and the others still run, so one failure cannot cost the rest their save.
    /// </summary>
    public void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        MakeCurrent();
        foreach (var handler in Closing.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Log.Error("A part of the game failed while the game was closing: " + e);
            }
        }
    }
}
