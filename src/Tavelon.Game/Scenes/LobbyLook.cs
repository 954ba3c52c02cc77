using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>The label style the lobby, the machines and the loading screen share; the colours are in <see cref="Palette"/>.</summary>
internal static class LobbyLook
{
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
        label.ShadowColor = Palette.TextShadow;
        return label;
    }
}
