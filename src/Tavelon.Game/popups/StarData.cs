using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>Where a decoration star of a popup rests: its anchored position, rotation and colour.</summary>
public sealed class StarData
{
    public Vector3 position;
    public Vector3 rotation;
    public Color color;

    public StarData(RectTransform rect)
    {
        position = new Vector3(rect.AnchoredPosition, 0);
        rotation = new Vector3(0, 0, rect.LocalEulerZ);
        color = rect.GameObject.GetComponent<Image>()?.Color ?? Color.White;
    }
}
