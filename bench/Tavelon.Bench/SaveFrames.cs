using Tavelon.Desktop;
using Tavelon.Game;

namespace Tavelon.Bench;

/// <summary>
/// Times frames as <see cref="FrameTimer"/> does and notes, for each, whether the game saved in it: its record, or a
/// spin into the history (with the play figures it counts).
/// </summary>
internal sealed class SaveFrames : FrameTimer
{
    private bool _saved;
    private bool _watching;

    /// <summary>The game watched; set before it runs.</summary>
    public DesktopGame? Game { get; set; }

    /// <summary>For each frame timed from <see cref="First"/> on, whether a save was made in it.</summary>
    public List<bool> Saved { get; } = [];

    /// <summary>The first frame <see cref="Saved"/> speaks for (the frames before it ran before the world existed).</summary>
    public int First { get; private set; }

    /// <summary>The frames timed, each with whether it saved.</summary>
    public IEnumerable<(double Ms, bool Saved)> Frames =>
        FrameMilliseconds.Select((ms, i) => (ms, i >= First && i - First < Saved.Count && Saved[i - First]));

    public override FrameDraw FrameStarting()
    {
        if (_watching)
        {
            Saved.Add(_saved);
        }
        else if (Game?.World is { } world)
        {
            var session = GameSession.Of(world);
            session.Saving += () => _saved = true;
            session.History.Added += _ => _saved = true;
            (_watching, First) = (true, FrameMilliseconds.Count);
        }

        _saved = false;
        return base.FrameStarting();
    }
}
