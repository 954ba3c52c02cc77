using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>The tune of the scene it stands in: asked for once the scene has started (the sound manager is up by then).</summary>
public sealed class SceneMusic : Component
{
    public string Tune { get; set; } = string.Empty;

    protected override void OnStarted()
    {
        if (GameSession.Of(World).Sound is { } sounds)
        {
            sounds.PlayMusic(Tune);
        }
        else
        {
            Services.Log.Warning($"No sound manager for the tune '{Tune}'; the scene stays without music.");
        }
    }
}
