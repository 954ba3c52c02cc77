namespace Tavelon.Game;

/// <summary>
/// The loading screen with the leaderboard's top rows: as it starts it fills its rows from the leaders the games
/// service fetched last, and asks for fresh ones for the next screen.
/// </summary>
public sealed class CSLBLoading : CSLFLoading
{
    public List<LBElement> elements = [];

    /// <summary>The rows started by the last fill.</summary>
    public int Shown { get; private set; }

    protected override void OnStarted()
    {
        base.OnStarted();
        var social = SocialFunctions.Of(GameSession.Of(World));
        Shown = LeaderRows.Show(this, elements, social.leaders);
        if (SocialFunctions.IsLogined())
        {
            SocialFunctions.LoadLeaders();
        }
    }
}
