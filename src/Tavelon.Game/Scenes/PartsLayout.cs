using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The numbers inside the shared parts every screen builds: the words on a title plate, a button and a value box,
/// and on the caption line. Offsets are from the part's centre; insets are how much smaller the words' box is than the part.
/// </summary>
internal static class PartsLayout
{
    public static Vector2 PlateCaption { get; } = new(0, 3);

    public static Vector2 PlateCaptionInset { get; } = new(60, 24);

    public static Vector2 ButtonCaption { get; } = new(0, 2);

    public static Vector2 ButtonCaptionInset { get; } = new(24, 12);

    // A value box: the value a little below the middle, its caption on a line just above the box.
    public static Vector2 BoxValue { get; } = new(0, -2);

    public static Vector2 BoxValueInset { get; } = new(30, 14);

    public const float BoxCaptionRise = 12;

    public const float BoxCaptionHeight = 26;

    public static Vector2 CaptionLineInset { get; } = new(24, 16);
}
