using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>Registers the game's scenes with a world and names the one the game starts in.</summary>
public static class GameSetup
{
    /// <summary>The title, which gives way to the lobby once it has been shown.</summary>
    public const string FirstScene = TitleScene.Name;

    public static void Register(World world)
    {
        // The session reads the saved record now, before any scene can ask for it.
        GameSession.Of(world);
        world.Scenes.Register(TitleScene.Name, TitleScene.Build);
        world.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        world.Scenes.Register(LoadingBoardsScene.Name, LoadingBoardsScene.Build);
        world.Scenes.Register(LobbyScene.Name, LobbyScene.Build);
        world.Scenes.Register(MainGameScene.Name, MainGameScene.Build);
    }
}
