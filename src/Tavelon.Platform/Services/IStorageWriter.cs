namespace Tavelon.Platform;

/// <summary>
/// Runs storage writes (a settings file, an appended history) away from the main loop, one at a time, in the order
/// they were queued. A write queued under a name whose earlier write has not started yet replaces that one and
/// takes its place at the end of the queue: the newest wins, and whatever was queued before it still runs first.
/// </summary>
public interface IStorageWriter
{
    /// <summary>Queues <paramref name="write"/> under <paramref name="name"/>; never throws, and a write that throws is logged.</summary>
    void Queue(string name, Action write);

    /// <summary>Returns once every write queued before the call has finished: for the game's end and for coins about to move.</summary>
    void Flush();
}
