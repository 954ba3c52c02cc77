using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Localization;

/// <summary>
/// The pictures and link boxes of a rich text, from its label's layout. A picture place is a blank square one text
/// size wide, centred on its line; its picture goes half a size (in whole units) right of and above the square's
/// lower left corner, which is the square's centre, plus <see cref="ImageOffset"/> and the icon's own offset.
/// </summary>
public sealed partial class RichLocalizedText
{
    private readonly List<Image> m_ImagesPool = [];
    private readonly List<GameObject> culled_ImagesPool = [];
    private readonly List<int> m_ImagesVertexIndex = [];
    private readonly List<(Vector2 Position, float Size)> positions = [];
    private readonly HashSet<int> _loggedIcons = [];
    private readonly object thisLock = new();
    private bool updateQuad;
    private bool clearImages;
    private object? _laidOut;

    /// <summary>The pictures in use, the i-th over the i-th picture place.</summary>
    public IReadOnlyList<Image> Pictures => m_ImagesPool;

    private void SetPicturesEnabled(bool value)
    {
        foreach (var picture in m_ImagesPool)
        {
            if (!picture.IsDestroyed)
            {
                picture.Enabled = value;
            }
        }
    }

    /// <summary>Whether the label would lay its text out differently from the last time the pictures were placed.</summary>
    private bool LayoutChanged() => Label is { } l && !Equals(_laidOut, Key(l));

    private static object Key(Label l) =>
        (l.Text, l.Font, l.FontSize, l.Style, l.LineSpacing, l.LetterSpacing, l.Overflow, l.MinFontSize, l.Alignment, l.RichTextEnabled, l.Rect.LocalRect.Size);

    /// <summary>Rewrites the text again (a new link list after a change), lays it out, and places the pictures.</summary>
    private void UpdateQuadImage()
    {
        if (Label is not { } label)
        {
            return;
        }

        Redraw();
        Measure(label);
        _laidOut = Key(label);
        for (var i = 0; i < m_ImagesVertexIndex.Count; i++)
        {
            m_ImagesPool.RemoveAll(p => p.IsDestroyed);
            if (m_ImagesPool.Count == 0)
            {
                m_ImagesPool.AddRange(GetComponentsInChildren<Image>(true).Where(p => p.GameObject != GameObject));
            }

            if (m_ImagesPool.Count <= i)
            {
                m_ImagesPool.Add(NewPicture());
            }

            Place(m_ImagesPool[i], m_ImagesVertexIndex[i], i);
        }

        for (var i = m_ImagesPool.Count - 1; i >= m_ImagesVertexIndex.Count; i--)
        {
            culled_ImagesPool.Add(m_ImagesPool[i].GameObject);
            m_ImagesPool.RemoveAt(i);
            clearImages = true;
        }
    }

    private void Place(Image picture, int iconIndex, int i)
    {
        var icon = iconIndex >= 0 && iconIndex < InspectorIconList.Count ? InspectorIconList[iconIndex] : null;
        if (icon?.Sprite is null)
        {
            if (_loggedIcons.Add(iconIndex))
            {
                World.Log.Warning($"{this} has a picture place {iconIndex} without a picture; it stays blank.");
            }

            picture.Enabled = false;
            return;
        }

        picture.Sprite = icon.Sprite;
        picture.PreserveAspect = true;
        picture.Enabled = true;
        if (i < positions.Count)
        {
            var (position, size) = positions[i];
            picture.Rect.SizeDelta = icon.Scale * (ImageScalingFactor * size);
            picture.Rect.AnchoredPosition = position + icon.Offset;
        }
    }

    private Image NewPicture()
    {
        var o = GameObject.CreateChild("Picture" + m_ImagesPool.Count);
        o.Rect.AnchorMin = o.Rect.AnchorMax = Rect.Pivot;
        o.Rect.AnchoredPosition = Vector2.Zero;
        o.Rect.LocalScale = Vector3.One;
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Where each picture place and each link's words landed on the label's lines.</summary>
    private void Measure(Label label)
    {
        var layout = label.Layout(Services.TextMeasurer);
        var rect = label.Rect.LocalRect;
        var top = layout.Top(label.Alignment, rect);
        positions.Clear();
        foreach (var link in m_HrefInfos)
        {
            link.Boxes.Clear();
        }

        for (var li = 0; li < layout.Lines.Count; li++)
        {
            var lineTop = top - (li * layout.LineHeight);
            var left = layout.LineLeft(label.Alignment, rect, li);
            var boxes = new Dictionary<HrefInfo, RectF>();
            foreach (var run in layout.Lines[li].Runs)
            {
                var x = left + run.X;
                if (run.IsSprite)
                {
                    var corner = new Vector2(x, lineTop - (layout.LineHeight / 2) - (run.Size / 2));
                    var half = (int)run.Size / 2;
                    positions.Add((corner + new Vector2(half, half) + ImageOffset, run.Size));
                    continue;
                }

                var link = m_HrefInfos.FirstOrDefault(h => run.Start >= h.StartIndex && run.Start < h.EndIndex);
                var words = run.Text.TrimEnd();
                if (link is null || words.Length == 0)
                {
                    continue;
                }

                var width = Services.TextMeasurer.MeasureWidth(words, label.Font, run.Size, run.Bold ? FontStyle.Bold : label.Style, label.LetterSpacing);
                var piece = new RectF(x, lineTop - layout.LineHeight, width, layout.LineHeight);
                boxes[link] = boxes.TryGetValue(link, out var box) ? Union(box, piece) : piece;
            }

            // A link that runs over several lines has a box on each.
            foreach (var (link, box) in boxes)
            {
                link.Boxes.Add(box);
            }
        }
    }

    private static RectF Union(RectF a, RectF b)
    {
        var x0 = MathF.Min(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }
}
