using System.Globalization;
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>A loading bar whose fill slides in from the left under a mask, with the percentage written beside it.</summary>
public sealed class LoadingBar : Component
{
    public RectTransform? Bar { get; set; }

    public Label? Text { get; set; }

    private float _value;

    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (Bar is not null)
            {
                Bar.LocalPosition = new Vector3(-Bar.Width * (1f - _value), 0, 0);
            }

            if (Text is not null)
            {
                Text.Text = string.Format(CultureInfo.CurrentCulture, "{0:0.0}%", _value * 100f);
            }
        }
    }
}
