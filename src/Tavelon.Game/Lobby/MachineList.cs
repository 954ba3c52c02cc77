using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>The lobby's list of machines and the two tile templates the lobby is built from.</summary>
public sealed class MachineList : Component
{
    public List<MachineTileData> Scenes { get; set; } = [];

    public Prefab? SceneBoard { get; set; }

    public Prefab? ComingSoon { get; set; }
}
