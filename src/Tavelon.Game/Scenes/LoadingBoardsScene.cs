using Tavelon.Game.HostServices;
using Tavelon.Game.Lobby;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The loading screen of a signed-in player: the sign, the hint and the bar at the left, the leaderboard's top
/// rows with their avatars at the right and the player's place under them.
/// </summary>
public static class LoadingBoardsScene
{
    public const string Name = "LoadingBoards";

    public static void Build(World world)
    {
        GameManagers.Ensure(world);
        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        SceneKit.Backdrop(canvas, "Background", "ui/loading/background");
        SceneKit.Picture(canvas, "Logo", "ui/loading/logo", SocialLayout.Logo);
        SceneKit.Words(canvas, "Hint", "Loading", SocialLayout.Hint, TextStyles.Button, Palette.Cream);
        var bar = LoadingScene.Bar(canvas, SocialLayout.Bar);

        var board = SceneKit.Box(canvas, "Leaders", SocialLayout.FirstBoardRow.Position, SocialLayout.Row.Size);
        SceneKit.TitlePlate(canvas, "Top players", SocialLayout.BoardTitle.Position, SocialLayout.BoardTitle.Size, TextStyles.Heading);
        var loading = canvas.AddComponent<LeaderboardLoadingScreen>();
        loading.ProgressBar = bar;
        loading.Elements = SocialKit.Rows(board, SocialFunctions.LeaderRows);
        loading.Place = SocialKit.PlaceLine(canvas, SocialLayout.BoardPlace, SocialLayout.BoardPlaceAlone);
    }
}
