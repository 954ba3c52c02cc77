using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The lobby's list of machines and the two tile templates the lobby is built from.</summary>
public sealed class CSLobbyScrollView : Component
{
    public List<CSGameBackData> scenes = [];

    public Prefab? sceneBoard;

    public Prefab? comingSoon;
}
