using Tavelon.Game.HostServices;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The loading screen with the leaderboard's top rows: as it starts it fills its rows from the leaders the games
/// service fetched last (the player's own row at their current best, their place under the rows), and asks for
/// fresh ones for the next screen.
/// </summary>
public sealed class LeaderboardLoadingScreen : LoadingScreen
{
    public List<LeaderRowView> Elements { get; set; } = [];

    /// <summary>The player's place under the rows.</summary>
    public OwnPlaceLine? Place { get; set; }

    /// <summary>The rows started by the last fill.</summary>
    public int Shown { get; private set; }

    protected override void OnStarted()
    {
        base.OnStarted();
        var social = SocialFunctions.Of(GameSession.Of(World));
        Shown = Place is not null ? Place.Fill(Elements, social) : LeaderRows.Show(this, Elements, social.LeaderList);
        if (SocialFunctions.IsSignedIn())
        {
            SocialFunctions.LoadLeaders();
        }
    }
}
