namespace Tavelon.Platform;

/// <summary>
/// A node of the scene tree. It always carries a <see cref="RectTransform"/>; its children are drawn
/// in sibling order (first is drawn first, so the last is on top). Destroy is deferred to the end of
/// the frame, but a marked object gets no update, no hit test and no drawing from the moment it is marked.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private GameObject? _parent;
    private bool _activeSelf = true;
    private string _name;
    private int _sortOrder;

    internal GameObject(World world, string name, GameObject? parent)
    {
        World = world;
        _name = name;
        Rect = new RectTransform(this);
        if (parent is null)
        {
            world.AddRoot(this);
        }
        else
        {
            _parent = parent;
            parent._children.Add(this);
            world.TreeChanged();
            ActiveInHierarchy = parent.ActiveInHierarchy;
        }
    }

    public World World { get; }

    public RectTransform Rect { get; }

    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Drawing and hit-test order among root objects (higher is on top); ignored below the root.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            World.RootsChanged();
        }
    }

    public GameObject? Parent => _parent;

    public IReadOnlyList<GameObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active (a destroyed object reads false once the destroy lands).</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the object lives under the roots that survive scene loads.</summary>
    public bool KeptAcrossLoads => Root.World.IsKept(Root);

    public GameObject Root
    {
        get
        {
            var o = this;
            while (o._parent is not null)
            {
                o = o._parent;
            }

            return o;
        }
    }

    /// <summary>"Root/Child/Grandchild".</summary>
    public string Path => _parent is null ? _name : _parent.Path + "/" + _name;

    public GameObject GetChild(int index) => _children[index];

    /// <summary>Makes a new child object; inside a build its components wake when the build ends.</summary>
    public GameObject CreateChild(string name) => new(World, name, this);

    /// <summary>Switches the object on or off; enable and disable callbacks run at once for every component whose state changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var now = _activeSelf && !IsDestroyed && (_parent is null || _parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        foreach (var c in _components.ToArray())
        {
            c.RefreshEnabled();
        }

        foreach (var child in _children.ToArray())
        {
            child.RefreshActive();
        }
    }

    /// <summary>Moves the object under a new parent (null: to the scene's roots), keeping its local values; last in sibling order.</summary>
    public void SetParent(GameObject? parent)
    {
        if (parent == _parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Path}' cannot become a child of its own descendant '{parent!.Path}'.");
            }
        }

        DetachFromParent();
        _parent = parent;
        if (parent is null)
        {
            World.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            World.TreeChanged();
        }

        RefreshActive();
    }

    /// <summary>Moves the object under a new parent keeping its world position, scale and rotation on screen.</summary>
    public void SetParentKeepWorld(GameObject? parent)
    {
        var position = Rect.Position;
        var scale = Rect.LossyScale;
        var rotation = Rect.EulerZ;
        SetParent(parent);
        var parentScale = parent?.Rect.LossyScale ?? System.Numerics.Vector3.One;
        Rect.LocalScale = new System.Numerics.Vector3(
            parentScale.X == 0 ? 0 : scale.X / parentScale.X,
            parentScale.Y == 0 ? 0 : scale.Y / parentScale.Y,
            parentScale.Z == 0 ? 0 : scale.Z / parentScale.Z);
        Rect.LocalEulerZ = rotation - (parent?.Rect.EulerZ ?? 0);
        Rect.Position = position;
    }

    private void DetachFromParent()
    {
        if (_parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            _parent._children.Remove(this);
            World.TreeChanged();
        }
    }

    private List<GameObject> Siblings => _parent?._children ?? World.MutableRoots(this);

    public int GetSiblingIndex() => Siblings.IndexOf(this);

    /// <summary>Moves the object to that place among its siblings (clamped), which sets its drawing order.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Siblings;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        World.TreeChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a descendant by a path such as "Board/Layout/Share"; null when absent.</summary>
    public GameObject? Find(string pathOrName)
    {
        var o = this;
        foreach (var part in pathOrName.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            o = o.FindChild(part);
            if (o is null)
            {
                return null;
            }
        }

        return o;
    }

    private GameObject? FindChild(string name)
    {
        foreach (var c in _children)
        {
            if (c._name == name)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The first object of that name in this subtree (this object included), depth first.</summary>
    public GameObject? FindInDescendants(string name)
    {
        if (_name == name)
        {
            return this;
        }

        foreach (var c in _children)
        {
            var hit = c.FindInDescendants(name);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>True when this object is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(GameObject ancestor)
    {
        for (var o = this; o is not null; o = o._parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Marks this object and its subtree destroyed; callbacks run and the object leaves the tree at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        MarkDestroyed();
        World.QueueDestroy(this);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in _components)
        {
            c.MarkDestroyed();
        }

        foreach (var child in _children)
        {
            child.MarkDestroyed();
        }
    }

    /// <summary>Runs disable and destroy callbacks for the subtree and takes it out of the tree.</summary>
    internal void DestroyNow()
    {
        var wasActive = ActiveInHierarchy;
        ActiveInHierarchy = false;
        if (wasActive)
        {
            DisableSubtree();
        }

        DestroySubtree();
        DetachFromParent();
        _parent = null;
    }

    private void DisableSubtree()
    {
        foreach (var c in _components.ToArray())
        {
            c.RefreshEnabled();
        }

        foreach (var child in _children.ToArray())
        {
            if (child.ActiveInHierarchy)
            {
                child.ActiveInHierarchy = false;
                child.DisableSubtree();
            }
        }
    }

    private void DestroySubtree()
    {
        foreach (var c in _components.ToArray())
        {
            c.DestroyNow();
        }

        foreach (var child in _children.ToArray())
        {
            child.IsDestroyed = true;
            child.DestroySubtree();
        }
    }

    public override string ToString() => Path;
}
