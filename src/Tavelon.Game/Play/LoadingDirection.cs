namespace Tavelon.Game.Play;

/// <summary>Which way the loading screen is going: into the chosen machine or back out to the lobby.</summary>
public enum LoadingDirection
{
    In = 0,
    Out = 1,
}
