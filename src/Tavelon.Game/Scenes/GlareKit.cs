using System.Numerics;
using Tavelon.Game.Bonus;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>The glare that sweeps over a box of the free-game panel: a soft slanted light, clipped to the box.</summary>
internal static class GlareKit
{
    public static GlareSweep Add(GameObject box)
    {
        var size = box.Rect.Size;
        var window = box.CreateChild("Glare");
        window.Rect.Stretch();
        window.AddComponent<RectMask>();
        var block = window.AddComponent<GlareSweep>();

        var blick = window.CreateChild("Blick");
        blick.Rect.SizeDelta = new Vector2(size.X * 1.6f, 36);
        blick.Rect.LocalPosition = new Vector3(0, (size.Y * 0.5f) + GlareSweep.Overshoot, 0);
        blick.Rect.LocalEulerZ = -12f;
        var light = blick.AddComponent<Image>();
        light.Sprite = box.World.Services.Assets.GetSprite("ui/particles/glow");
        light.Color = Color.White.WithAlpha(0.35f);
        light.RaycastTarget = false;
        block.Blick = blick;
        return block;
    }
}
