using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// Text in its rectangle. <see cref="LineSpacing"/> multiplies the font's line height; <see cref="LetterSpacing"/> adds
/// canvas units between characters. With <see cref="RichTextEnabled"/> the text's colour, bold, size and inline
/// picture tags apply (&lt;sprite=N&gt; draws entry N of <see cref="InlineSprites"/> at the text's height).
/// </summary>
public sealed class Label : Graphic
{
    private string _text = string.Empty;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>The font family's name (a file name under the content's fonts folder, without extension).</summary>
    public string Font { get; set; } = "Default";

    public float FontSize { get; set; } = 32;

    public FontStyle Style { get; set; }

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public float LineSpacing { get; set; } = 1f;

    public float LetterSpacing { get; set; }

    public bool RichTextEnabled { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>The smallest size <see cref="TextOverflow.Shrink"/> goes down to.</summary>
    public float MinFontSize { get; set; } = 10;

    public bool ShadowEnabled { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Offset of the shadow in canvas units (x right, y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(1, -1);

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public IReadOnlyList<Sprite> InlineSprites { get; set; } = [];

    /// <summary>The laid-out lines for the label's current text and rectangle.</summary>
    public TextLayout Layout(ITextMeasurer measurer) => TextLayout.Build(this, measurer);

    /// <summary>The width and height the text needs on one line per paragraph.</summary>
    public Vector2 PreferredSize(ITextMeasurer measurer) => TextLayout.Measure(this, measurer, float.PositiveInfinity).Size;
}
