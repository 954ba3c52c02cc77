using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// Sliders that move together: when any of them changes, every slider after the first moves back by the change of
/// the changed slider since the last one. Moving a slider notifies it in turn, so the rule runs again, nested.
/// </summary>
public sealed class LinkedSliders : Component
{
    // Far deeper than the rule ever nests; only guards against rounding that never settles.
    private const int MaxDepth = 16;

    public List<Slider> Sliders { get; set; } = [];

    public float StartValue { get; set; }

    private readonly List<(Slider Slider, Action<float> Handler)> _listeners = [];
    private int _depth;

    protected override void OnStarted()
    {
        foreach (var slider in Sliders)
        {
            if (slider is null)
            {
                continue;
            }

            Action<float> handler = _ => OnSliderChanged(slider);
            slider.OnValueChanged.AddListener(handler);
            _listeners.Add((slider, handler));
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var (slider, handler) in _listeners)
        {
            slider.OnValueChanged.RemoveListener(handler);
        }

        _listeners.Clear();
    }

    private void OnSliderChanged(Slider changed)
    {
        if (_depth >= MaxDepth)
        {
            return;
        }

        _depth++;
        try
        {
            for (var i = 1; i < Sliders.Count; i++)
            {
                var v = changed.NormalizedValue;
                Sliders[i].NormalizedValue = Sliders[i].NormalizedValue - (v - StartValue);
                StartValue = v;
            }
        }
        finally
        {
            _depth--;
        }
    }
}
