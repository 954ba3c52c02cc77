namespace Tavelon.Platform;

/// <summary>What a particle effect does once it has finished playing.</summary>
public enum StopAction
{
    None,
    Destroy,
    Disable,
}
