using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// Sliders that move together: when any of them changes, every slider after the first moves back by the change of
/// the changed slider since the last one. Moving a slider notifies it in turn, so the rule runs again, nested.
/// </summary>
public sealed class CSSliderGroup : Component
{
    // Far deeper than the rule ever nests; only guards against rounding that never settles.
    private const int MaxDepth = 16;

    public List<Slider> sliders = [];

    public float startValue;

    private readonly List<(Slider Slider, Action<float> Handler)> _listeners = [];
    private int _depth;

    protected override void OnStarted()
    {
        foreach (var slider in sliders)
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
            for (var i = 1; i < sliders.Count; i++)
            {
                var v = changed.NormalizedValue;
                sliders[i].NormalizedValue = sliders[i].NormalizedValue - (v - startValue);
                startValue = v;
            }
        }
        finally
        {
            _depth--;
        }
    }
}
