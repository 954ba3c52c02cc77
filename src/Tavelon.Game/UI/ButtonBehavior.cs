/*
 * Pushes one interactable flag to the platform button on the same object and repaints up to two
 * labels, and their shadows, to match. OnCreated looks up the button and picks the labels whose
 * shadows are tinted; the setters then work from those references. The colours are read only while
 * Interactable is being assigned, so a changed colour shows at the next assignment.
 */
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>A button whose labels and their shadows take one colour while it can be pressed and another while it cannot.</summary>
public sealed class ButtonBehavior : Component
{
    public Label? ButtonText { get; set; }
    public Color EnabledColor { get; set; } = Color.White;
    public Color DisabledColor { get; set; } = Color.Gray;
    public Color ShadowEnabledColor { get; set; } = Color.Black;
    public Color ShadowDisabledColor { get; set; } = Color.Black;
    public Label? AdditionalButtonText { get; set; }
    public Color AdditionalEnabledColor { get; set; } = Color.White;
    public Color AdditionalDisabledColor { get; set; } = Color.Gray;
    public Color AdditionalShadowEnabledColor { get; set; } = Color.Black;
    public Color AdditionalShadowDisabledColor { get; set; } = Color.Black;
    public bool HaveShadow { get; set; }

    private Button? _button;
    /// <summary>
    /// Refers to the same label as ButtonText, not to a separate shadow object; null leaves the
    /// shadow colour untouched.
    /// </summary>
    private Label? _textShadow;
    private Label? _additionalTextShadow;
    private bool _interactable = true;
    private SpriteState _spriteState = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            // Without a button only the stored value changes, and no label is repainted.
            if (_button is null)
            {
                return;
            }

            _button.Interactable = value;
            if (ButtonText is not null)
            {
                ButtonText.Color = value ? EnabledColor : DisabledColor;
            }

            if (_textShadow is not null)
            {
                _textShadow.ShadowColor = value ? ShadowEnabledColor : ShadowDisabledColor;
            }

            if (AdditionalButtonText is not null)
            {
                AdditionalButtonText.Color = value ? AdditionalEnabledColor : AdditionalDisabledColor;
            }

            if (_additionalTextShadow is not null)
            {
                _additionalTextShadow.ShadowColor = value ? AdditionalShadowEnabledColor : AdditionalShadowDisabledColor;
            }
        }
    }

    public SpriteState SpriteState
    {
        get => _spriteState;
        set
        {
            _spriteState = value;
            if (_button is not null)
            {
                _button.SpriteState = value;
            }
        }
    }

    protected override void OnCreated()
    {
        _button = GetComponent<Button>();
        // HaveShadow and ButtonText are sampled once here: replacing ButtonText later moves the
        // text colour to the new label, while the shadow colour still goes to the old one.
        _textShadow = HaveShadow ? ButtonText : null;
        _additionalTextShadow = AdditionalButtonText;
    }
}
