namespace Tavelon.Platform.Tests;

/// <summary>A singleton as the game writes them: the first copy is kept across loads, a later copy removes itself.</summary>
internal sealed class MusicPlayer : Component
{
    public static MusicPlayer? Instance { get; set; }

    public int Starts { get; private set; }

    protected internal override void OnCreated()
    {
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy();
            return;
        }

        Instance = this;
        World.KeepAcrossLoads(GameObject);
    }

    protected internal override void OnStarted() => Starts++;

    protected internal override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
