using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// One write of the settings a frame, away from the main loop. A save sets the record's text in the settings at once
/// (on the main loop, the balance and the coins in play together) and asks for a write; at the frame's end one
/// write of the settings goes to the storage writer, which writes whatever the settings hold by then, so the newest
/// record wins, and the cloud copy gets the newest text. A flush hands both on at once and waits for the writer:
/// the game's end, leaving a machine, coins paid out. A spin's tap writes its bet and its drawn result together (the
/// record counts a spin in flight as owed), so a kill while the reels turn finds the spin taken and owed.
/// </summary>
internal sealed class SaveQueue
{
    /// <summary>The name the settings' write is queued under.</summary>
    public const string WriteName = "settings";

    private readonly Services _services;
    private readonly Action<string> _toCloud;
    private bool _wanted;
    private string? _newest;

    public SaveQueue(World world, Action<string> toCloud)
    {
        _services = world.Services;
        _toCloud = toCloud;
        world.FrameFinished += AtFrameEnd;

        // Whatever was set without a save of its own (the play figures) is written as the game ends too.
        world.Closing += Flush;
    }

    /// <summary>A write is wanted at the frame's end; <paramref name="text"/> is the record just set, for the cloud copy.</summary>
    public void Want(string text)
    {
        _wanted = true;
        _newest = text;
    }

    /// <summary>Queues the settings' write now, even with nothing asked for, and returns once the writer has written it.</summary>
    public void Flush()
    {
        _wanted = true;
        HandOn();
        _services.Writer.Flush();
    }

    private void AtFrameEnd() => HandOn();

    private void HandOn()
    {
        if (!_wanted)
        {
            return;
        }

        _wanted = false;
        var settings = _services.Settings;
        _services.Writer.Queue(WriteName, settings.Save);
        if (_newest is { } text)
        {
            _newest = null;
            _toCloud(text);
        }
    }
}
