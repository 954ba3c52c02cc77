namespace Tavelon.Game.HostServices;

/// <summary>Where in the game an advert is shown; its name is the placement handed to the advertising service.</summary>
public enum AdLocation
{
    Default = 0,
    GamePlay = 1,
}
