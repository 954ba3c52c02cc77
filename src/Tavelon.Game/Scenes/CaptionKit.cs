using System.Numerics;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>Builds a screen's caption line.</summary>
internal static class CaptionKit
{
    /// <summary>A plate with its caption at <paramref name="slot"/> of <paramref name="parent"/>, hidden until a cue comes.</summary>
    internal static CaptionLine Build(GameObject parent, Slot slot)
    {
        var box = SceneKit.Box(parent, "CaptionLine", slot);
        var plate = box.AddComponent<Image>();
        plate.Color = new Color(0.05f, 0.02f, 0.1f, 0.85f);
        plate.RaycastTarget = false;
        var text = SceneKit.Text(plate.GameObject, "Text", string.Empty, Vector2.Zero, slot.Size - PartsLayout.CaptionLineInset, TextStyles.Body, Color.White, bold: true);
        text.Overflow = TextOverflow.Wrap;
        text.RaycastTarget = false;
        SceneKit.Styled(text);
        var line = plate.GameObject.AddComponent<CaptionLine>();
        line.Label = text;
        return line;
    }
}
