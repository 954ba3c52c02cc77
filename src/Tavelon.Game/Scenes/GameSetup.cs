using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>Registers the game's scenes with a world and names the one the game starts in.</summary>
public static class GameSetup
{
    public const string FirstScene = LobbyScene.Name;

    public static void Register(World world)
    {
        // The session reads the saved record now, before any scene can ask for it.
        GameSession.Of(world);
        world.Scenes.Register("Title", TitleScene.Build);
        world.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        world.Scenes.Register(LoadingBoardsScene.Name, LoadingBoardsScene.Build);
        world.Scenes.Register(LobbyScene.Name, LobbyScene.Build);
        world.Scenes.Register(MainGameScene.Name, MainGameScene.Build);
    }
}
