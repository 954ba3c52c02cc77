using Tavelon.Game.HostServices;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The loading screen with the leaderboard's top rows: as it starts it fills its rows from the leaders the games
/// service fetched last, and asks for fresh ones for the next screen.
/// </summary>
public sealed class LeaderboardLoadingScreen : LoadingScreen
{
    public List<LeaderRowView> Elements { get; set; } = [];

    /// <summary>The rows started by the last fill.</summary>
    public int Shown { get; private set; }

    protected override void OnStarted()
    {
        base.OnStarted();
        var social = SocialFunctions.Of(GameSession.Of(World));
        Shown = LeaderRows.Show(this, Elements, social.LeaderList);
        if (SocialFunctions.IsSignedIn())
        {
            SocialFunctions.LoadLeaders();
        }
    }
}
