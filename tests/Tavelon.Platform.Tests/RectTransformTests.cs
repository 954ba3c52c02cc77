using System.Numerics;
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

public sealed class RectTransformTests
{
    private const float Tolerance = 1e-3f;
    private readonly World _world = new HeadlessHost().World;

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }

    private GameObject Parent(float x = 0, float y = 0, float scale = 1, float rotation = 0)
    {
        var p = _world.CreateObject("Parent");
        p.Rect.SizeDelta = new Vector2(400, 200);
        p.Rect.AnchoredPosition = new Vector2(x, y);
        p.Rect.LocalScale = new Vector3(scale, scale, 1);
        p.Rect.LocalEulerZ = rotation;
        return p;
    }

    [Theory]
    // Corner anchors with a matching pivot: the pivot sits at that corner of the parent plus the offset.
    [InlineData(0, 0, 0, 0, 0, 0, 50, 30, 10, 20, -190, -80, 50, 30)]
    [InlineData(1, 1, 1, 1, 1, 1, 50, 30, -5, -5, 195, 95, 50, 30)]
    // Full stretch with margins: the size is the parent's plus the (negative) size delta.
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, -20, -10, 0, 0, 0, 0, 380, 190)]
    // Horizontal stretch pinned by its left pivot.
    [InlineData(0, 0.5f, 1, 0.5f, 0, 0.5f, 0, 40, 0, 0, -200, 0, 400, 40)]
    // Anchors spanning the middle half, pivot at the bottom.
    [InlineData(0.25f, 0, 0.75f, 1, 0.5f, 0, 0, 0, 0, 0, 0, -100, 200, 200)]
    // Centre anchors, pivot off centre: the rectangle hangs around the pivot.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.25f, 1, 80, 40, 30, -10, 30, -10, 80, 40)]
    public void Anchors_pivot_and_size_delta_place_a_child_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float deltaX, float deltaY, float posX, float posY,
        float localX, float localY, float width, float height)
    {
        var child = Parent().CreateChild("Child").Rect;
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(deltaX, deltaY);
        child.AnchoredPosition = new Vector2(posX, posY);

        var local = child.LocalPosition;
        Near(new Vector2(localX, localY), new Vector2(local.X, local.Y));
        Near(new Vector2(width, height), child.Size);
        Near(new Vector2(-pivotX * width, -pivotY * height), child.LocalRect.Min);

        // Writing the size back through the setter gives the same delta whatever the anchors span.
        child.Size = new Vector2(width, height);
        Near(new Vector2(deltaX, deltaY), child.SizeDelta);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_resizes()
    {
        var parent = Parent();
        var child = parent.CreateChild("Child").Rect;
        child.Stretch();

        parent.Rect.SizeDelta = new Vector2(600, 50);

        Near(new Vector2(600, 50), child.Size);
    }

    [Fact]
    public void A_root_is_placed_in_the_canvas_of_1334_by_750_with_y_up()
    {
        var corner = _world.CreateObject("Corner").Rect;
        corner.Anchor = new Vector2(0, 1);
        corner.Pivot = new Vector2(0, 1);

        var p = corner.Position;
        Near(new Vector2(-667, 375), new Vector2(p.X, p.Y));
    }

    [Theory]
    [InlineData(0, 0, 1, 0, 10, 20, 10, 20)]
    [InlineData(100, 50, 2, 0, 10, 0, 120, 50)]
    [InlineData(100, 50, 1, 90, 10, 0, 100, 60)]
    [InlineData(100, 50, 2, 90, 10, 0, 100, 70)]
    [InlineData(0, 0, 1, 180, 10, 5, -10, -5)]
    [InlineData(-30, 0, 0.5f, -90, 0, 40, -10, 0)]
    public void The_world_position_goes_through_the_parent_scale_rotation_and_position(
        float parentX, float parentY, float scale, float rotation, float childX, float childY, float worldX, float worldY)
    {
        var child = Parent(parentX, parentY, scale, rotation).CreateChild("Child").Rect;
        child.AnchoredPosition = new Vector2(childX, childY);

        var p = child.Position;
        Near(new Vector2(worldX, worldY), new Vector2(p.X, p.Y));
        Assert.Equal(rotation, child.EulerZ, Tolerance);
        Assert.Equal(scale, child.LossyScale.X, Tolerance);
    }

    [Theory]
    [InlineData(37, -12)]
    [InlineData(-500, 300)]
    [InlineData(0, 0)]
    public void Setting_the_world_position_under_turned_and_scaled_parents_reads_back_the_same(float x, float y)
    {
        var outer = Parent(120, -40, 1.5f, 30);
        var inner = outer.CreateChild("Inner");
        inner.Rect.AnchoredPosition = new Vector2(25, 10);
        inner.Rect.LocalScale = new Vector3(0.5f, 2f, 1);
        inner.Rect.LocalEulerZ = -75;
        var leaf = inner.CreateChild("Leaf").Rect;
        leaf.Anchor = new Vector2(0.2f, 0.9f);

        leaf.Position = new Vector3(x, y, 3);

        var p = leaf.Position;
        Near(new Vector2(x, y), new Vector2(p.X, p.Y));
        Assert.Equal(3, p.Z, Tolerance);

        // Moving it to the roots keeping its place on screen lands on the same point.
        leaf.GameObject.SetParentKeepWorld(null);
        Near(new Vector2(x, y), new Vector2(leaf.Position.X, leaf.Position.Y));
    }

    [Theory]
    [InlineData(100, 140, true)]
    [InlineData(115, 50, true)]
    [InlineData(140, 50, false)]
    [InlineData(100, 160, false)]
    public void The_hit_test_follows_the_rectangle_through_a_turned_and_scaled_parent(float x, float y, bool inside)
    {
        // A wide bar under a parent turned a quarter and doubled: on the canvas it stands upright, 40 by 200.
        var bar = Parent(100, 50, 2, 90).CreateChild("Bar").Rect;
        bar.SizeDelta = new Vector2(100, 20);

        Assert.Equal(inside, bar.Contains(new Vector2(x, y)));
    }
}
