/*
 * Runs a tween that writes a material float on the object's Image. Both the Enable setter and the
 * delayed call made in OnStarted lead to StartSweep, which keeps the tween's id in _actionId for
 * StopSweep to cancel. The _enable flag guards both ways in, so a second sweep can't start over a
 * running one.
 */
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// Sweeps a shine across the image on its object: each cycle of 2 × <see cref="Duration"/> seconds rests while
/// its value is below 0 and moves "_ShineLocation" from <see cref="Location"/> to <see cref="Location"/> + 1 after.
/// </summary>
public sealed class ShineSweep : Component
{
    private const string ShineLocation = "_ShineLocation";

    public float Location { get; set; }
    public float Width { get; set; }
    public float Duration { get; set; }
    public bool AnimateOnWake { get; set; }
    public int Repeat { get; set; } = -1;
    public bool IgnoreTimeScale { get; set; }

    private Image? _material;
    private int _actionId;
    private bool _enable;

    public Image? Material => _material ??= GetComponent<Image>();

    public bool Enable
    {
        get => _enable;
        set
        {
            if (value == _enable)
            {
                return;
            }

            _enable = value;
            if (value)
            {
                StartSweep();
            }
            else
            {
                StopSweep();
            }
        }
    }

    protected override void OnStarted()
    {
        _material = GetComponent<Image>();
        if (AnimateOnWake)
        {
            Tweens.DelayedCall(this, 1f, () =>
            {
                // Enable may have been set during the one-second wait; starting again would
                // overwrite _actionId and leave the first tween beyond StopSweep's reach.
                if (!_enable)
                {
                    _enable = true;
                    StartSweep();
                }
            });
        }
    }

    protected override void OnDestroyed()
    {
        if (_enable)
        {
            _enable = false;
            StopSweep();
        }
    }

    private void StartSweep()
    {
        // With Duration 3 the value runs from -3 to 1 over 6 seconds. Duration is read only here,
        // Location on every tick.
        _actionId = Tweens.Value(this, -Duration, 1f, 2 * Duration, t =>
            {
                // Nothing is written during the rest, so the material keeps its last position.
                if (t > 0 && t <= 1)
                {
                    Material?.SetMaterialFloat(ShineLocation, Location + t);
                }
            })
            .SetLoops(Repeat)
            .SetUnscaled(IgnoreTimeScale)
            .Id;
    }

    private void StopSweep()
    {
        Material?.SetMaterialFloat(ShineLocation, 0);
        Tweens.Cancel(_actionId);
    }
}
