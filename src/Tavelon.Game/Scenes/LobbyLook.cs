using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>The colours and the text style the lobby and the loading screen share.</summary>
internal static class LobbyLook
{
    public static Color Gold { get; } = Color.FromBytes(255, 204, 72);
    public static Color Cream { get; } = Color.FromBytes(240, 232, 210);

    /// <summary>The present box while the next one is on its way: dimmed and a little see-through.</summary>
    public static Color WaitingPresent { get; } = Color.FromBytes(185, 175, 205, 235);
    public static Color Night { get; } = Color.FromBytes(14, 22, 44);
    public static Color Panel { get; } = Color.FromBytes(24, 34, 66, 235);

    /// <summary>How far a label may shrink to fit its box: below this share of its size it would no longer read as the same text.</summary>
    public const float ShrinkShare = 0.7f;

    /// <summary>A label with the game's drop shadow, centred in its own rectangle, wrapping and then shrinking to fit it.</summary>
    public static Label Text(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = false)
    {
        var go = parent.CreateChild(name);
        go.Rect.Size = size;
        go.Rect.AnchoredPosition = position;
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Style = bold ? FontStyle.Bold : FontStyle.Normal;
        label.Overflow = TextOverflow.Shrink;
        label.MinFontSize = MathF.Max(10, MathF.Round(fontSize * ShrinkShare));
        label.ShadowEnabled = true;
        label.ShadowOffset = new Vector2(0, -3);
        label.ShadowColor = new Color(0, 0, 0, 0.55f);
        return label;
    }
}
