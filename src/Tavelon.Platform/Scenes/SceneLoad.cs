namespace Tavelon.Platform;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> rises to 0.9 over a few frames and waits there while
/// <see cref="AllowActivation"/> is false; once allowed, the scene changes at the next frame boundary and
/// progress becomes 1.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, Action<float>? progress, object? argument = null)
    {
        SceneName = sceneName;
        ProgressListener = progress;
        Argument = argument;
    }

    public string SceneName { get; }

    /// <summary>What the scene is loaded with.</summary>
    public object? Argument { get; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    internal Action<float>? ProgressListener { get; }

    /// <summary>Called once the new scene is in place.</summary>
    public event Action<SceneLoad> Completed = delegate { };

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        ProgressListener?.Invoke(1f);
        Completed(this);
    }
}
