using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Popups;

/// <summary>Where a decoration star of a popup rests: its anchored position, rotation and colour.</summary>
public sealed class StarData
{
    public Vector3 Position { get; set; }
    public Vector3 Rotation { get; set; }
    public Color Color { get; set; }

    public StarData(RectTransform rect)
    {
        Position = new Vector3(rect.AnchoredPosition, 0);
        Rotation = new Vector3(0, 0, rect.LocalEulerZ);
        Color = rect.GameObject.GetComponent<Image>()?.Color ?? Color.White;
    }
}
