using Tavelon.Game.Scenes;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The tune of the scene it stands in: asked for once the scene's first frame has been drawn (the sound manager is up
/// by then, and making a tune's player does not hold that frame back). A machine's scene also has a tune for its free
/// games and bonus rounds, which <see cref="Bonus"/> switches to and back.
/// </summary>
public sealed class SceneMusic : Component
{
    public string Tune { get; set; } = string.Empty;

    /// <summary>The tune while a bonus is under way; empty: the scene's tune plays on.</summary>
    public string BonusTune { get; set; } = string.Empty;

    private bool _bonus;
    private bool _started;
    private bool _updated;
    private bool _waiting;

    /// <summary>The tune <paramref name="name"/> when the game has it; the family's <paramref name="fallback"/> otherwise (logged).</summary>
    public static string Known(string name, string fallback, ILog log)
    {
        if (name.Length == 0 || GameManagers.MusicNames.Contains(name))
        {
            return name.Length == 0 ? fallback : name;
        }

        log.Warning($"The tune '{name}' is not one of the game's; '{fallback}' plays instead.");
        return fallback;
    }

    /// <summary>Switches to the bonus tune while <paramref name="on"/>, back to the scene's tune after.</summary>
    public void Bonus(bool on)
    {
        _bonus = on;
        if (_started)
        {
            Play();
        }
    }

    protected override void OnStarted()
    {
        _waiting = true;
        World.FrameFinished += AfterFrame;
    }

    protected override void OnUpdate() => _updated = true;

    protected override void OnDestroyed() => StopWaiting();

    // A scene can start at the end of a frame, before it is drawn: its tune waits for the end of a frame it was updated in.
    private void AfterFrame()
    {
        if (!_updated)
        {
            return;
        }

        StopWaiting();
        _started = true;
        Play();
    }

    private void StopWaiting()
    {
        if (_waiting)
        {
            _waiting = false;
            World.FrameFinished -= AfterFrame;
        }
    }

    private void Play()
    {
        var name = _bonus && BonusTune.Length > 0 ? BonusTune : Tune;
        if (GameSession.Of(World).Sound is { } sounds)
        {
            sounds.PlayMusic(name);
        }
        else
        {
            Services.Log.Warning($"No sound manager for the tune '{name}'; the scene stays without music.");
        }
    }
}
