namespace Tavelon.Platform;

/// <summary>The rule of the long-lived managers: the first live copy serves and is kept across scene loads; a later copy destroys its object.</summary>
public static class Singleton
{
    /// <summary>True when <paramref name="self"/> became (or already is) the instance; false when another live instance exists and <paramref name="self"/>'s object was destroyed.</summary>
    public static bool Claim<T>(ref T? instance, T self)
        where T : Component
    {
        if (instance is { IsDestroyed: false } && instance != self)
        {
            self.GameObject.Destroy();
            return false;
        }

        instance = self;
        self.World.KeepAcrossLoads(self.GameObject);
        return true;
    }
}
