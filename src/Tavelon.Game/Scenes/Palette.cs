using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>The game's named colours: the text colours, the edges drawn round text on art, and the shades laid over the screen.</summary>
internal static class Palette
{
    /// <summary>Amounts, headings and the balance.</summary>
    public static Color Gold { get; } = Color.FromBytes(255, 204, 72);

    /// <summary>Ordinary words on the dark boards.</summary>
    public static Color Cream { get; } = Color.FromBytes(240, 232, 210);

    /// <summary>The present box while the next one is on its way: dimmed and a little see-through.</summary>
    public static Color WaitingPresent { get; } = Color.FromBytes(185, 175, 205, 235);

    public static Color Night { get; } = Color.FromBytes(14, 22, 44);

    public static Color Panel { get; } = Color.FromBytes(24, 34, 66, 235);

    /// <summary>The edge round the words on the blue title plates.</summary>
    public static Color TitleEdge { get; } = Color.FromBytes(20, 40, 110);

    /// <summary>The edge round the level number on the star.</summary>
    public static Color LevelEdge { get; } = Color.FromBytes(110, 60, 0);

    /// <summary>The edge round gold words on the wooden and golden plates.</summary>
    public static Color WarmEdge { get; } = Color.FromBytes(60, 20, 10);

    /// <summary>The edge round the words on the spin button.</summary>
    public static Color SpinEdge { get; } = Color.FromBytes(20, 70, 20);

    /// <summary>The shadow under every label.</summary>
    public static Color TextShadow { get; } = new(0, 0, 0, 0.55f);

    /// <summary>The shade behind a popup or a gamble, over the screen it covers.</summary>
    public static Color Shade { get; } = new(0, 0, 0, 0.75f);

    /// <summary>The tint of a button that cannot be pressed.</summary>
    public static Color DisabledTint { get; } = new(0.75f, 0.75f, 0.75f);

    // The sparks of a coin shower: warm white fading out to clear gold.
    public static Color SparkStart { get; } = Color.FromBytes(255, 240, 180);

    public static Color SparkEnd { get; } = Color.FromBytes(255, 200, 80, 0);

    /// <summary>The edge round the loading bar's percentage.</summary>
    public static Color BarEdge { get; } = Color.FromBytes(60, 30, 0);

    // The title screen: the warm glow behind its logo and the subtitle's deeper shadow.
    public static Color Glow { get; } = Color.FromBytes(255, 196, 64, 70);

    public static Color SubtitleShadow { get; } = new(0, 0, 0, 0.6f);

    /// <summary>The machine's scenery dimmed behind a bonus played over it.</summary>
    public static Color BonusBackdrop { get; } = new(0.55f, 0.55f, 0.55f, 1);
}
