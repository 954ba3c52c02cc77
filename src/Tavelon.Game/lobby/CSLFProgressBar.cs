using System.Globalization;
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>A loading bar whose fill slides in from the left under a mask, with the percentage written beside it.</summary>
public sealed class CSLFProgressBar : Component
{
    public RectTransform? bar;

    public Label? text;

    private float _value;

    public float value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (bar is not null)
            {
                bar.LocalPosition = new Vector3(-bar.Width * (1f - _value), 0, 0);
            }

            if (text is not null)
            {
                text.Text = string.Format(CultureInfo.CurrentCulture, "{0:0.0}%", _value * 100f);
            }
        }
    }
}
