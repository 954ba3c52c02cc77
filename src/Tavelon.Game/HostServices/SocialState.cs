namespace Tavelon.Game.HostServices;

/// <summary>A session's part of the games service: whether the start-up cloud phase has ended, whether uploads are allowed, and its notice.</summary>
public sealed class SocialState
{
    /// <summary>True once the start-up cloud phase has ended.</summary>
    public bool SaveLoaded { get; set; }

    /// <summary>Uploads of the saved game are allowed; true a few seconds after a successful sign-in.</summary>
    public bool CanSave { get; set; }

    /// <summary>Raised when the start-up cloud phase ends, whatever its outcome; may be raised more than once.</summary>
    public event Action SaveLoadFromCloud = delegate { };

    internal void RaiseSaveLoadFromCloud() => SaveLoadFromCloud();
}
