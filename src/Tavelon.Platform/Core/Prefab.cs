namespace Tavelon.Platform;

/// <summary>
/// A template as a factory: <see cref="Instantiate"/> builds a fresh tree under a parent. The build runs
/// inside one world build, so the new components wake together once their fields are set.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> _build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>A new copy under <paramref name="parent"/> (null: a new root of the current scene).</summary>
    public GameObject Instantiate(World world, GameObject? parent = null)
    {
        using (world.BeginBuild())
        {
            var root = parent is null ? world.CreateObject(Name) : parent.CreateChild(Name);
            _build(root);
            return root;
        }
    }

    /// <summary>A new copy under <paramref name="parent"/>, returning its first component of type T.</summary>
    public T Instantiate<T>(World world, GameObject? parent = null)
        where T : class => Instantiate(world, parent).GetComponentInChildren<T>(true)
            ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}.");
}
