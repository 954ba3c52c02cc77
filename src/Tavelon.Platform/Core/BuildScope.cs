namespace Tavelon.Platform;

/// <summary>An open build of <see cref="World.BeginBuild"/>; disposing it wakes what was built.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly World _world;

    internal BuildScope(World world) => _world = world;

    public void Dispose() => _world?.EndBuild();
}
