/*
 * Every change of value ends in Set, which limits it, stores it, moves the two rects and only then
 * tells listeners. A press or drag gets there through SetFromPointer, NormalizedValue and Value,
 * so pointer input obeys the same limits as code. Changing a limit or a rect property moves
 * nothing by itself; the next Set or enable does.
 */
using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// A left-to-right value control. Pressing or dragging sets the value from the pointer's place along the
/// slider's rectangle; <see cref="OnValueChanged"/> hears every change. The fill's right anchor and the handle's
/// anchors follow the normalized value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // An empty range reads 0 instead of dividing by zero. A reversed range works too: from 10
        // to 0, a value of 7.5 gives -2.5 / -10 = 0.25.
        get => MaxValue == MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + ((MaxValue - MinValue) * Math.Clamp(value, 0, 1));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        // NaN and infinities fall back to MinValue. The limits are put in order first because
        // Math.Clamp throws when its minimum exceeds its maximum.
        var v = Math.Clamp(float.IsFinite(value) ? value : MinValue, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers)
        {
            // Halves round to the even number, so 2.5 becomes 2 and 3.5 becomes 4.
            v = MathF.Round(v);
        }

        if (v == _value)
        {
            // Redraws even without a change, since the limits or rects may have been replaced;
            // listeners stay silent.
            UpdateVisuals();
            return;
        }

        _value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }

        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable())
        {
            SetFromPointer(e.Position);
        }
    }

    public void OnBeginDrag(PointerEvent e) => OnDrag(e);

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable())
        {
            SetFromPointer(e.Position);
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (!Rect.TryWorldToLocal(canvasPoint, out var local))
        {
            return;
        }

        var r = Rect.LocalRect;
        if (r.Width > 0)
        {
            // Subtracting the left edge makes the share independent of the pivot: with X -100 and
            // width 200, a local 50 gives 0.75.
            NormalizedValue = (local.X - r.X) / r.Width;
        }
    }
}
