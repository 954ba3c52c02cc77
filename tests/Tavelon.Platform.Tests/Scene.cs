using System.Numerics;

namespace Tavelon.Platform.Tests;

/// <summary>Small builders for test scenes: boxes with a picture at a canvas position.</summary>
internal static class Scene
{
    /// <summary>A centred child of <paramref name="parent"/> (or a root) with a picture that takes the pointer.</summary>
    public static GameObject Box(World world, GameObject? parent, string name, float x, float y, float width, float height)
    {
        var o = parent is null ? world.CreateObject(name) : parent.CreateChild(name);
        o.Rect.AnchoredPosition = new Vector2(x, y);
        o.Rect.SizeDelta = new Vector2(width, height);
        o.AddComponent<Image>();
        return o;
    }
}
