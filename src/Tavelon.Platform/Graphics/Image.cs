namespace Tavelon.Platform;

/// <summary>
/// A picture in its rectangle, tinted by its colour. Filled images show <see cref="FillAmount"/> (0 to 1) of the
/// picture; <see cref="PreserveAspect"/> fits the picture inside the rectangle without distorting it. Named float
/// material parameters drive renderer effects such as the shine sweep ("_ShineLocation", "_ShineWidth").
/// </summary>
public sealed class Image : Graphic
{
    private readonly Dictionary<string, float> _material = [];
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0 fills from the left, bottom or top (radial); 1 from the other end.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    public IReadOnlyDictionary<string, float> MaterialFloats => _material;

    public void SetMaterialFloat(string name, float value) => _material[name] = value;

    public float GetMaterialFloat(string name, float fallback = 0f) => _material.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>Sizes the rectangle to the picture's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Rect.Size = Sprite.Size;
        }
    }
}
