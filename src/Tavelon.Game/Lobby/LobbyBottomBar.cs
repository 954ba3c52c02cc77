using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>Marks the lobby's bottom bar.</summary>
public sealed class LobbyBottomBar : Component
{
}
