using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// Placement of an object in its parent's rectangle (a root's parent is the canvas). Anchors are fractions of the
/// parent; the pivot is a fraction of this rectangle; <see cref="AnchoredPosition"/> is the pivot's offset from
/// the anchor point; size is the anchors' span plus <see cref="SizeDelta"/>. Positions are in canvas units,
/// y up; rotation is degrees about z, counter-clockwise.
/// </summary>
public sealed class RectTransform
{
    private readonly GameObject _owner;

    internal RectTransform(GameObject owner) => _owner = owner;

    public GameObject GameObject => _owner;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Depth; carried through positions but never used for drawing order.</summary>
    public float LocalZ { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public float LocalEulerZ { get; set; }

    /// <summary>Sets both anchors together.</summary>
    public Vector2 Anchor
    {
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>Anchors stretched over the whole parent with no margins.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    private RectF ParentRect => _owner.Parent?.Rect.LocalRect ?? _owner.World.Canvas.Rect;

    /// <summary>The actual size in the parent's units.</summary>
    public Vector2 Size
    {
        get => (ParentRect.Size * (AnchorMax - AnchorMin)) + SizeDelta;
        set => SizeDelta = value - (ParentRect.Size * (AnchorMax - AnchorMin));
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>This rectangle in its own space: the pivot is the origin.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            var p = ParentRect;
            return p.Min + (p.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot));
        }
    }

    /// <summary>The pivot in the parent's space.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var xy = AnchorReference + AnchoredPosition;
            return new Vector3(xy.X, xy.Y, LocalZ);
        }

        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            LocalZ = value.Z;
        }
    }

    /// <summary>From this object's space to its parent's.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var lp = LocalPosition;
            return Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                * Matrix3x2.CreateRotation(LocalEulerZ * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(lp.X, lp.Y);
        }
    }

    /// <summary>
    /// This rectangle and its matrix to the parent's space, given the parent's rectangle: one step of a walk down the
    /// tree that already knows it, so nothing is worked out again up the chain.
    /// </summary>
    public Matrix3x2 LocalMatrixIn(RectF parent, out RectF own)
    {
        var size = (parent.Size * (AnchorMax - AnchorMin)) + SizeDelta;
        own = new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var xy = parent.Min + (parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot)) + AnchoredPosition;
        var scale = LocalScale;
        var m = LocalEulerZ == 0
            ? Matrix3x2.CreateScale(scale.X, scale.Y)
            : Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(LocalEulerZ * (MathF.PI / 180f));
        m.M31 = xy.X;
        m.M32 = xy.Y;
        return m;
    }

    /// <summary>From this object's space to the canvas.</summary>
    public Matrix3x2 WorldMatrix => _owner.Parent is null ? LocalMatrix : LocalMatrix * _owner.Parent.Rect.WorldMatrix;

    /// <summary>The pivot in canvas space (z is the sum of local depths).</summary>
    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(p.X, p.Y, WorldZ);
        }

        set
        {
            var local = new Vector2(value.X, value.Y);
            if (_owner.Parent is not null)
            {
                Matrix3x2.Invert(_owner.Parent.Rect.WorldMatrix, out var inv);
                local = Vector2.Transform(local, inv);
            }

            LocalPosition = new Vector3(local, value.Z - (_owner.Parent?.Rect.WorldZ ?? 0));
        }
    }

    private float WorldZ => LocalZ + (_owner.Parent?.Rect.WorldZ ?? 0);

    /// <summary>The product of the scales up to the canvas.</summary>
    public Vector3 LossyScale => _owner.Parent is null ? LocalScale : LocalScale * _owner.Parent.Rect.LossyScale;

    /// <summary>The total rotation up to the canvas, degrees.</summary>
    public float EulerZ => LocalEulerZ + (_owner.Parent?.Rect.EulerZ ?? 0);

    /// <summary>The four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var r = LocalRect;
        var m = WorldMatrix;
        return
        [
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m),
        ];
    }

    /// <summary>A canvas point in this object's space; false when the object is scaled flat.</summary>
    public bool TryWorldToLocal(Vector2 world, out Vector2 local)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(world, inv);
        return true;
    }

    /// <summary>Whether a canvas point falls inside this rectangle.</summary>
    public bool Contains(Vector2 world) => TryWorldToLocal(world, out var local) && LocalRect.Contains(local);

    /// <summary>A point of this object's space in canvas space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);
}
