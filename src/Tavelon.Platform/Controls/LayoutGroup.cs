using System.Runtime.CompilerServices;
using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// Lines its active children up in a row or a column, after every frame's late updates. A child's size along the
/// line is its layout element's preferred size, else a label's measured text size, else its own size; children
/// whose layout element ignores layout are left alone.
/// </summary>
public sealed class LayoutGroup : Component
{
    private static readonly ConditionalWeakTable<World, List<LayoutGroup>> Active = new();

    public bool Vertical { get; set; }

    public float Spacing { get; set; }

    /// <summary>Padding: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>Where the line of children sits: 0 start (left or top), 0.5 centre, 1 end.</summary>
    public float Alignment { get; set; } = 0.5f;

    /// <summary>Stretch children across the other axis.</summary>
    public bool ExpandCross { get; set; }

    protected internal override void OnEnabled() => Active.GetOrCreateValue(World).Add(this);

    protected internal override void OnDisabled()
    {
        if (Active.TryGetValue(World, out var list))
        {
            list.Remove(this);
        }
    }

    internal static void RunLayout(World world)
    {
        if (Active.TryGetValue(world, out var list) && list.Count > 0)
        {
            foreach (var g in list.ToArray())
            {
                g.Arrange();
            }
        }
    }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var items = new List<(RectTransform Rect, float Size)>();
        foreach (var child in GameObject.Children)
        {
            if (!child.ActiveInHierarchy || child.IsDestroyed || child.GetComponent<LayoutElement>() is { IgnoreLayout: true })
            {
                continue;
            }

            items.Add((child.Rect, SizeAlong(child)));
        }

        var r = Rect.LocalRect;
        var inner = Vertical ? r.Height - Padding.Y - Padding.W : r.Width - Padding.X - Padding.Z;
        var total = items.Sum(i => i.Size) + (Spacing * Math.Max(0, items.Count - 1));
        var cursor = (inner - total) * Alignment;
        foreach (var (rect, size) in items)
        {
            if (Vertical)
            {
                rect.AnchorMin = new Vector2(ExpandCross ? 0 : rect.AnchorMin.X, 1);
                rect.AnchorMax = new Vector2(ExpandCross ? 1 : rect.AnchorMax.X, 1);
                rect.Pivot = new Vector2(rect.Pivot.X, 1);
                rect.SizeDelta = new Vector2(ExpandCross ? -(Padding.X + Padding.Z) : rect.SizeDelta.X, size);
                rect.AnchoredPosition = new Vector2(ExpandCross ? (Padding.X - Padding.Z) / 2 : rect.AnchoredPosition.X, -(Padding.W + cursor));
            }
            else
            {
                rect.AnchorMin = new Vector2(0, ExpandCross ? 0 : rect.AnchorMin.Y);
                rect.AnchorMax = new Vector2(0, ExpandCross ? 1 : rect.AnchorMax.Y);
                rect.Pivot = new Vector2(0, rect.Pivot.Y);
                rect.SizeDelta = new Vector2(size, ExpandCross ? -(Padding.Y + Padding.W) : rect.SizeDelta.Y);
                rect.AnchoredPosition = new Vector2(Padding.X + cursor, ExpandCross ? (Padding.Y - Padding.W) / 2 : rect.AnchoredPosition.Y);
            }

            cursor += size + Spacing;
        }
    }

    private float SizeAlong(GameObject child)
    {
        var element = child.GetComponent<LayoutElement>();
        var preferred = Vertical ? element?.PreferredHeight ?? -1 : element?.PreferredWidth ?? -1;
        if (preferred >= 0)
        {
            return preferred;
        }

        if (child.GetComponent<Label>() is { } label)
        {
            var size = label.PreferredSize(Services.TextMeasurer);
            return Vertical ? size.Y : size.X;
        }

        return Vertical ? child.Rect.Height : child.Rect.Width;
    }
}
