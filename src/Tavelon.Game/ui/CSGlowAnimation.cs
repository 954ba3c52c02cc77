/*
 * Drives the shine with one looping tween that writes a float to the image's material. Setting
 * enable, or the delayed start from OnStarted, begins the tween and keeps its id; clearing enable
 * or destroying the component uses that id to cancel it. The _enable flag records whether a sweep
 * was started, so the two ways in do not start it twice.
 */
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// Sweeps a shine across the image on its object: each cycle of 2 × <see cref="duration"/> seconds rests while
/// its value is below 0 and moves "_ShineLocation" from <see cref="location"/> to <see cref="location"/> + 1 after.
/// </summary>
public sealed class CSGlowAnimation : Component
{
    private const string ShineLocation = "_ShineLocation";

    public float location;
    public float width;
    public float duration;
    public bool animateOnWake;
    public int repeat = -1;
    public bool ignoreTimeScale;

    private Image? _material;
    private int _actionId;
    private bool _enable;

    public Image? Material => _material ??= GetComponent<Image>();

    public bool enable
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
        if (animateOnWake)
        {
            Tweens.DelayedCall(this, 1f, () =>
            {
                // The owner may have set enable during the one-second wait; a second tween would
                // overwrite _actionId and leave the first with no id to cancel it by.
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
        // With duration 3 the value goes from -3 to 1 in 6 seconds; at an even pace that is 4.5
        // seconds of rest and 1.5 of sweep.
        _actionId = Tweens.Value(this, -duration, 1f, 2 * duration, t =>
            {
                if (t > 0 && t <= 1)
                {
                    Material?.SetMaterialFloat(ShineLocation, location + t);
                }
            })
            .SetLoops(repeat)
            .SetUnscaled(ignoreTimeScale)
            .Id;
    }

    private void StopSweep()
    {
        Material?.SetMaterialFloat(ShineLocation, 0);
        Tweens.Cancel(_actionId);
    }
}
