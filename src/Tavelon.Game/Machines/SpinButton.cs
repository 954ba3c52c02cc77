using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The spin button's caption ("Spin", or "Stop" during auto-spin and while the columns turn, in the current language), its colour and the
/// hold hint. On a keyboard, the Spin action (Space by default) works the button as a press and release would.
/// </summary>
public class SpinButton : Component
{
    /// <summary>Caption colour while auto-spin is off.</summary>
    public Color SpinColor { get; set; } = Color.White;

    public Label? SpinText { get; set; }

    /// <summary>The hint to hold the button; hidden during auto-spin.</summary>
    public GameObject? HoldText { get; set; }

    /// <summary>Optional: the spins left of a counted auto-spin run, shown over the button while it runs.</summary>
    public Label? LeftText { get; set; }

    /// <summary>Whether this frame's press of the Spin action belongs to another focused control (the pad's A is also Confirm).</summary>
    public Func<bool> PressTakenElsewhere { get; set; } = () => false;

    private AutoPlay? _autoPlay;

    private bool _isAutoSpin;
    private Button? _button;
    private bool _keyDown;
    private bool _isStopping;

    public bool IsAutoSpin
    {
        get => _isAutoSpin;
        set
        {
            _isAutoSpin = value;
            HoldText?.SetActive(!value);
            if (SpinText is not null)
            {
                SpinText.Color = value ? Color.White : SpinColor;
            }

            RefreshCaption();
        }
    }

    /// <summary>The machine's run limits, whose spins left <see cref="LeftText"/> shows.</summary>
    public AutoPlay? AutoPlay
    {
        get => _autoPlay;
        set
        {
            if (_autoPlay is not null && IsActiveAndEnabled)
            {
                _autoPlay.Changed -= RefreshCaption;
            }

            _autoPlay = value;
            if (value is not null && IsActiveAndEnabled)
            {
                value.Changed += RefreshCaption;
            }

            RefreshCaption();
        }
    }

    /// <summary>The columns are turning and a tap stops them: the caption says "Stop".</summary>
    public bool IsStopping
    {
        get => _isStopping;
        set
        {
            _isStopping = value;
            RefreshCaption();
        }
    }

    protected override void OnCreated() => _button = GetComponent<Button>();

    protected override void OnStarted() => RefreshCaption();

    protected override void OnEnabled()
    {
        MultiLanguageManager.OnLanguageChange += RefreshCaption;
        if (_autoPlay is not null)
        {
            _autoPlay.Changed += RefreshCaption;
        }
    }

    protected override void OnDisabled()
    {
        MultiLanguageManager.OnLanguageChange -= RefreshCaption;
        if (_autoPlay is not null)
        {
            _autoPlay.Changed -= RefreshCaption;
        }

        _keyDown = false;
    }

    protected override void OnUpdate()
    {
        if (_button is null)
        {
            return;
        }

        var input = World.Input;
        if (input.Actions.WasPressed(InputAction.Spin) && _button.IsInteractable() && ReachableByTap() && !PressTakenElsewhere())
        {
            _keyDown = true;
            _button.OnDown.Invoke();
        }
        else if (_keyDown && !input.Actions.IsHeld(InputAction.Spin))
        {
            _keyDown = false;
            _button.OnUp.Invoke();
            if (_button.IsInteractable())
            {
                _button.OnClick.Invoke();
            }
        }
    }

    /// <summary>The key stands for a tap, so it works only where a tap would reach the button: not under a popup or panel.</summary>
    private bool ReachableByTap()
    {
        var hit = World.Pointer.Raycast(Rect.LocalToWorld(Rect.LocalRect.Center));
        return hit is not null && hit.IsChildOf(GameObject);
    }

    private void RefreshCaption()
    {
        if (LeftText is not null)
        {
            var left = _autoPlay?.Left ?? -1;
            LeftText.GameObject.SetActive(_isAutoSpin && left >= 0);
            LeftText.Text = MoneyText.Plain(Math.Max(0, left));
        }

        if (SpinText is null)
        {
            return;
        }

        // A language file without the word still shows the English caption rather than a blank button.
        var id = _isAutoSpin || _isStopping ? "Stop" : "Spin";
        SpinText.Text = MultiLanguageManager.GetTranslateString(id, out var translate) ? translate : id;
    }
}
