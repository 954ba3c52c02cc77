using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One machine of the lobby: its theme name, tile picture, the level it needs and its rules.</summary>
public sealed class CSGameBackData
{
    /// <summary>The machine's theme, kept in the record's selectedTheme while it is played.</summary>
    public string sceneName = string.Empty;
    public Sprite? sprite;

    /// <summary>The level the machine needs.</summary>
    public int experience;
    public bool lite;
    public int gamble;
    public Vector2 size;
}
