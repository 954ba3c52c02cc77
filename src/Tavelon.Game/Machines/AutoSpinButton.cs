using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The spin button's hold timer and look: holding the button for <see cref="HoldDuration"/> seconds of game time
/// turns auto-spin on, pressing it while auto-spin is on turns it off, and each change of the machine's auto-spin
/// exchanges the button's pictures with the other set kept here.
/// </summary>
public class AutoSpinButton : Component
{
    /// <summary>The button's picture for the other state; exchanged with the button's at every change.</summary>
    public Sprite? NormalSprite { get; set; }

    /// <summary>The button's state pictures for the other state; exchanged likewise.</summary>
    public SpriteState State { get; set; } = new();

    public float HoldDuration { get; set; } = 1.1f;

    private double _startTime;
    private bool _start;
    private ReelMachine? _reels;
    private bool _holdStartedAutoSpin;

    /// <summary>The press now ending was held until auto-spin came on: its click is not a stop of the first spin.</summary>
    public bool HoldStartedAutoSpin => _holdStartedAutoSpin;

    protected override void OnCreated() => _reels = GetComponent<ReelMachine>();

    /// <summary>The spin button went down.</summary>
    public void OnSpinDown()
    {
        if (_reels is null)
        {
            return;
        }

        _holdStartedAutoSpin = false;
        if (_reels.AutoSpinOn)
        {
            _start = false;
            _reels.SetAutoSpin(false);
        }
        else
        {
            _start = true;
            _startTime = Time.Time;
        }
    }

    /// <summary>The spin button came up.</summary>
    public void OnSpinUp() => _start = false;

    /// <summary>Called by the machine on each change of its auto-spin: caption, picture and state pictures follow.</summary>
    public void SwapSpinSprite(MachineBottomBar? basePanel)
    {
        if (FindSpinButton(basePanel) is { } caption)
        {
            caption.IsAutoSpin = _reels?.AutoSpinOn ?? false;
        }

        var look = basePanel?.SpinButton;
        if (look is null)
        {
            return;
        }

        // The button keeps its own picture at rest: one taken from the image while it is pressed or disabled
        // would be put back over this one when it returns to normal.
        var button = look.GetComponent<Button>();
        if (button is not null)
        {
            (button.RestSprite, NormalSprite) = (NormalSprite, button.RestSprite);
        }
        else if (look.GetComponent<Image>() is { } image)
        {
            (image.Sprite, NormalSprite) = (NormalSprite, image.Sprite);
        }

        // The button's own state pictures are the ones shown; the behaviour keeps a copy of what it was given.
        var shown = button?.SpriteState ?? look.SpriteState;
        look.SpriteState = State;
        if (button is not null)
        {
            button.SpriteState = State;
        }

        State = shown;
    }

    protected override void OnUpdate()
    {
        if (_start && _reels is { AutoSpinOn: false } && Time.Time - _startTime >= HoldDuration)
        {
            // A hold is the run until stopped; the panel's stop conditions still apply.
            _holdStartedAutoSpin = true;
            _reels.AutoPlay.Spins = 0;
            _reels.SetAutoSpin(true);
            _start = false;
        }
    }

    // The bottom panel knows the spin button by its look; the caption component sits on the same button.
    private static SpinButton? FindSpinButton(MachineBottomBar? basePanel) =>
        basePanel?.SpinButton?.GetComponent<SpinButton>() ?? basePanel?.GetComponentInChildren<SpinButton>(true);
}
