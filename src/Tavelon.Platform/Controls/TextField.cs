using System.Globalization;
using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// A one-line text entry. While it is shown and <see cref="Focused"/>, every frame it takes what the keyboard typed
/// (control characters left out, up to <see cref="MaxLength"/> characters), Backspace takes off the last character
/// and Enter raises <see cref="Submitted"/>. The label shows the text, without markup, and the caret picture blinks
/// just after it.
/// </summary>
public sealed class TextField : Component
{
    public const float BlinkSeconds = 0.5f;

    private string _text = string.Empty;

    public Label? Label { get; set; }

    /// <summary>The blinking bar after the text; placed on the label's line.</summary>
    public Image? Caret { get; set; }

    public int MaxLength { get; set; } = 20;

    public bool Focused { get; set; } = true;

    public string Text
    {
        get => _text;
        set
        {
            var clean = Clean(value ?? string.Empty);
            if (clean == _text)
            {
                return;
            }

            _text = clean;
            Show();
            Changed?.Invoke(_text);
        }
    }

    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    protected internal override void OnStarted() => Show();

    protected internal override void OnUpdate()
    {
        if (!Focused)
        {
            SetCaret(false);
            return;
        }

        var typed = World.Input.TakeTypedText();
        if (typed.Length > 0)
        {
            Text = _text + typed;
        }

        if (World.Input.WasKeyPressed(Key.Backspace) && _text.Length > 0)
        {
            var elements = StringInfo.ParseCombiningCharacters(_text);
            Text = _text[..elements[^1]];
        }

        if (World.Input.WasKeyPressed(Key.Enter))
        {
            Submitted?.Invoke(_text);
        }

        SetCaret(Time.UnscaledTime % (2 * BlinkSeconds) < BlinkSeconds);
    }

    private string Clean(string text)
    {
        var kept = new string([.. text.Where(c => !char.IsControl(c))]);
        return kept.Length <= MaxLength ? kept : kept[..MaxLength];
    }

    private void Show()
    {
        if (Label is null)
        {
            return;
        }

        Label.RichTextEnabled = false;
        Label.Text = _text;
        if (Caret is not null)
        {
            // After the text's last glyph: the label is left-aligned on its line.
            var width = _text.Length == 0 ? 0 : Label.PreferredSize(Services.TextMeasurer).X;
            var left = Label.Rect.LocalRect.Min.X + Label.Rect.AnchoredPosition.X;
            Caret.Rect.AnchoredPosition = new Vector2(left + width + 4, Label.Rect.AnchoredPosition.Y);
        }
    }

    private void SetCaret(bool shown)
    {
        if (Caret is not null && Caret.Enabled != shown)
        {
            Caret.Enabled = shown;
        }
    }
}
