namespace Tavelon.Platform;

/// <summary>The pictures every host makes in memory rather than reading from the art folder, with their pixel sizes.</summary>
public static class BuiltInSprites
{
    /// <summary>A plain white square, 8 × 8.</summary>
    public const string White = "builtin/white";

    /// <summary>A soft round dot, 64 × 64.</summary>
    public const string Dot = "builtin/dot";

    public static bool IsBuiltIn(string name) => name is White or Dot;

    /// <summary>The side of the built-in's square picture.</summary>
    public static int SideOf(string name) => name == White ? 8 : 64;
}
