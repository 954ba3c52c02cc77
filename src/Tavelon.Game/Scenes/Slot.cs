using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// A place on a screen: a centre in its parent's space and a size. Slots chain into rows (a neighbour sits a gap
/// beyond one's edge, on the same line unless moved), so moving the first slot of a row moves the whole row.
/// </summary>
internal readonly record struct Slot(Vector2 Position, Vector2 Size)
{
    public static Slot At(float x, float y, float width, float height) => new(new Vector2(x, y), new Vector2(width, height));

    public float Left => Position.X - (Size.X / 2);

    public float Right => Position.X + (Size.X / 2);

    /// <summary>The slot of <paramref name="width"/> × <paramref name="height"/> that starts <paramref name="gap"/> right of this one.</summary>
    public Slot After(float gap, float width, float height) => new(new Vector2(Right + gap + (width / 2), Position.Y), new Vector2(width, height));

    /// <summary>The slot of <paramref name="width"/> × <paramref name="height"/> that ends <paramref name="gap"/> left of this one.</summary>
    public Slot Before(float gap, float width, float height) => new(new Vector2(Left - gap - (width / 2), Position.Y), new Vector2(width, height));

    /// <summary><paramref name="count"/> slots of this size from this one rightwards, <paramref name="gap"/> apart.</summary>
    public Slot[] Row(int count, float gap)
    {
        var row = new Slot[Math.Max(0, count)];
        for (var i = 0; i < row.Length; i++)
        {
            row[i] = i == 0 ? this : row[i - 1].After(gap, Size.X, Size.Y);
        }

        return row;
    }

    public Slot AtY(float y) => this with { Position = Position with { Y = y } };

    /// <summary>This slot in the space of <paramref name="parent"/>, both given in the same space.</summary>
    public Slot Within(Slot parent) => this with { Position = Position - parent.Position };
}
