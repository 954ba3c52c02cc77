using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>Counts the time the game runs into the play session, every frame, on the real (unscaled) clock.</summary>
public sealed class PlayClock : Component
{
    protected override void OnUpdate() =>
        GameSession.Of(World).Play.Tick(TimeSpan.FromSeconds(Time.UnscaledDeltaTime), Services.WallClock.Now);
}
