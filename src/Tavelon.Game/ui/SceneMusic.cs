using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The tune of the scene it stands in: asked for once the scene has started (the sound manager is up by then).</summary>
public sealed class SceneMusic : Component
{
    public string tune = string.Empty;

    protected override void OnStarted()
    {
        if (GameSession.Of(World).sound is { } sounds)
        {
            sounds.PlayMusic(tune);
        }
        else
        {
            Services.Log.Warning($"No sound manager for the tune '{tune}'; the scene stays without music.");
        }
    }
}
