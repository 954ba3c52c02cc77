using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>Marks the lobby's bottom bar.</summary>
public sealed class CSLobbyBottom : Component
{
}
