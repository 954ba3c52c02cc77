using Tavelon.Game.Scenes;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// The title screen at the start: it stays on screen for a moment, long enough to be seen, and then the lobby is
/// built in its place, so the player sees the title while the lobby loads rather than an empty window.
/// </summary>
public sealed class TitleHold : Component
{
    /// <summary>How long the title stands, in seconds of the game's unscaled time.</summary>
    public const float Seconds = 0.6f;

    /// <summary>The scene the title gives way to.</summary>
    public string Next { get; set; } = LobbyScene.Name;

    private float _shown;

    protected override void OnUpdate()
    {
        _shown += Time.UnscaledDeltaTime;
        if (_shown < Seconds)
        {
            return;
        }

        Enabled = false;
        World.Scenes.Load(Next);
    }
}
