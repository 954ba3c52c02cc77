/*
 * Keeps a button's pressable state and its label colours in step through one property. OnCreated
 * looks up the Button on the same object and settles which labels get shadow colours. From then on
 * a write to interactable reaches that Button and repaints the labels, and a write to spriteState
 * is handed on too. The getters return what was last set here, not what the Button holds.
 */
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>A button whose labels and their shadows take one colour while it can be pressed and another while it cannot.</summary>
public sealed class ButtonBehavior : Component
{
    public Label? buttonText;
    public Color enabledColor = Color.White;
    public Color disabledColor = Color.Gray;
    public Color shadowEnabledColor = Color.Black;
    public Color shadowDisabledColor = Color.Black;
    public Label? additionalButtonText;
    public Color additionalEnabledColor = Color.White;
    public Color additionalDisabledColor = Color.Gray;
    public Color additionalShadowEnabledColor = Color.Black;
    public Color additionalShadowDisabledColor = Color.Black;
    public bool haveShadow;

    private Button? _button;
    private Label? _textShadow;
    private Label? _additionalTextShadow;
    private bool _interactable = true;
    private SpriteState _spriteState = new();

    public bool interactable
    {
        get => _interactable;
        set
        {
            // An equal value is not filtered out, so assigning the current state again repaints
            // the labels after a colour field has changed.
            _interactable = value;
            // Before OnCreated, or with no Button on the object, the value is only remembered and
            // no label is recoloured.
            if (_button is null)
            {
                return;
            }

            _button.Interactable = value;
            if (buttonText is not null)
            {
                buttonText.Color = value ? enabledColor : disabledColor;
            }

            if (_textShadow is not null)
            {
                _textShadow.ShadowColor = value ? shadowEnabledColor : shadowDisabledColor;
            }

            if (additionalButtonText is not null)
            {
                additionalButtonText.Color = value ? additionalEnabledColor : additionalDisabledColor;
            }

            if (_additionalTextShadow is not null)
            {
                _additionalTextShadow.ShadowColor = value ? additionalShadowEnabledColor : additionalShadowDisabledColor;
            }
        }
    }

    public SpriteState spriteState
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
        // haveShadow is read once, here, and governs the main label only. Both shadow fields refer
        // to the label itself, whose ShadowColor is written.
        _textShadow = haveShadow ? buttonText : null;
        _additionalTextShadow = additionalButtonText;
    }
}
