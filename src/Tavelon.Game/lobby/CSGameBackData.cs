using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One machine as the lobby shows it: its theme name, tile picture, the level it needs and its rules.</summary>
public sealed class CSGameBackData
{
    public string sceneName = string.Empty;

    public Sprite? sprite;

    /// <summary>The level the machine needs.</summary>
    public int experience;

    public bool lite;

    public int gamble;

    public Vector2 size = new(300, 400);
}
