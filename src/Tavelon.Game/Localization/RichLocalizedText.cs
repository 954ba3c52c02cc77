using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Localization;

/// <summary>
/// A localized text with pictures, links and colour words in it. Before its label lays the words out they are
/// rewritten: "${Red}" becomes the coloured word "Red" in the current language, each icon's name (":coin:") a blank
/// place one text size wide, and &lt;a href=NAME&gt;words&lt;/a&gt; the words in <see cref="HyperlinkColor"/>. After
/// the layout (at the late update) a picture is placed over each blank place, the boxes of each link's words are
/// measured, and a click in a box raises <see cref="OnHrefClick"/> with the link's name. Surplus pictures are
/// destroyed at the next late update.
/// </summary>
public sealed partial class RichLocalizedText : MultiLanguageText, IPointerClickHandler
{
    public List<IconName> InspectorIconList { get; set; } = [];

    /// <summary>A picture's size as a share of the text's size.</summary>
    public float ImageScalingFactor { get; set; } = 1f;

    public string HyperlinkColor { get; set; } = "blue";

    /// <summary>Added to every picture's place.</summary>
    public Vector2 ImageOffset { get; set; }

    /// <summary>The next rewriting makes the link list anew (else it moves the links it has).</summary>
    public bool CreatesLinkBoxes { get; set; } = true;

    private readonly Dictionary<string, string> _colourWords = new(StringComparer.Ordinal);
    private readonly List<HrefInfo> m_HrefInfos = [];
    private string previousText = string.Empty;
    private string? m_OutputText;

    /// <summary>Raised with a link's name when the player clicks its words.</summary>
    public UiEvent<string> OnHrefClick { get; set; } = new();

    /// <summary>The links, in text order, with their boxes from the last layout.</summary>
    public IReadOnlyList<HrefInfo> Links => m_HrefInfos;

    /// <summary>What the label lays out: the shown text rewritten.</summary>
    public string OutputText => m_OutputText ?? string.Empty;

    /// <summary>Makes the link list anew at the next pass, as a new text does.</summary>
    public void ResetIconList()
    {
        previousText = Text;
        m_HrefInfos.Clear();
        CreatesLinkBoxes = true;
        updateQuad = true;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!Rect.TryWorldToLocal(e.Position, out var local))
        {
            return;
        }

        foreach (var link in m_HrefInfos)
        {
            foreach (var box in link.Boxes)
            {
                if (box.Contains(local))
                {
                    OnHrefClick.Invoke(link.Name);
                    return;
                }
            }
        }
    }

    protected override string Output(string shown) => GetOutputText(shown);

    protected override void OnCreated()
    {
        // The colour words are read before the first text is shown, and again before every language's texts.
        LoadColourWords();
        MultiLanguageManager.OnLanguageChange += LoadColourWords;
        base.OnCreated();
    }

    protected override void OnStarted() => ResetIconList();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetPicturesEnabled(true);
        updateQuad = true;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        SetPicturesEnabled(false);
    }

    protected override void OnDestroyed() => MultiLanguageManager.OnLanguageChange -= LoadColourWords;

    protected override void OnLateUpdate()
    {
        if (!string.Equals(Text, previousText, StringComparison.Ordinal))
        {
            ResetIconList();
        }

        lock (thisLock)
        {
            if (updateQuad || LayoutChanged())
            {
                UpdateQuadImage();
                updateQuad = false;
            }

            if (clearImages)
            {
                foreach (var o in culled_ImagesPool)
                {
                    o.Destroy();
                }

                culled_ImagesPool.Clear();
                clearImages = false;
            }
        }
    }

    private void LoadColourWords()
    {
        foreach (var (key, _) in ColourMacros.Table)
        {
            MultiLanguageManager.GetTranslateString(key, out var word);
            _colourWords[key] = word;
        }
    }

    /// <summary>The output text: colour words, then icons, then links (made anew or moved), and the picture places.</summary>
    private string GetOutputText(string shown)
    {
        var fixedString = RichTextRewriter.ReplaceIcons(RichTextRewriter.ReplaceMacros(shown, _colourWords), InspectorIconList);
        var next = 0;
        var output = RichTextRewriter.ReplaceLinks(fixedString, HyperlinkColor, (name, start, end) =>
        {
            if (CreatesLinkBoxes)
            {
                m_HrefInfos.Add(new HrefInfo { Name = name, StartIndex = start, EndIndex = end });
            }
            else if (next < m_HrefInfos.Count)
            {
                m_HrefInfos[next].StartIndex = start;
                m_HrefInfos[next].EndIndex = end;
            }

            next++;
        });
        CreatesLinkBoxes = false;
        m_OutputText = output;
        m_ImagesVertexIndex.Clear();
        m_ImagesVertexIndex.AddRange(RichTextRewriter.Placeholders(output));
        return output;
    }
}
