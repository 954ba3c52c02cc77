using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>One machine of the lobby: its theme name, tile picture, the level it needs and its rules.</summary>
public sealed class MachineTileData
{
    /// <summary>The machine's theme, kept in the record's selectedTheme while it is played.</summary>
    public string SceneName { get; set; } = string.Empty;
    public Sprite? Sprite { get; set; }

    /// <summary>The level the machine needs.</summary>
    public int Experience { get; set; }
    public bool Lite { get; set; }
    public int Gamble { get; set; }
    public Vector2 Size { get; set; }
}
