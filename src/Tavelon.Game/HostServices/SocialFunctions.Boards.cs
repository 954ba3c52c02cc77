using Tavelon.Platform;

namespace Tavelon.Game.HostServices;

/// <summary>The leaderboard: the high score reported as it rises, the top rows fetched for the loading screen and the lobby.</summary>
public sealed partial class SocialFunctions
{
    /// <summary>Rows fetched from the top of the leaderboard.</summary>
    public const int LeaderRows = 7;

    /// <summary>The leaderboard's identifier on each kind of device; the desktop's is this game's own service's.</summary>
    public string AppleLeaderboard { get; set; } = "tavelon.top10";

    public string GoogleLeaderboard { get; set; } = "tavelon_top10";

    public string DesktopLeaderboard { get; set; } = PlayerRecord.LeaderboardId;

    /// <summary>The player's own row of the last fetch (its rank and score then); none before one or when the service kept it back.</summary>
    public LeaderboardScore? Mine { get; private set; }

    /// <summary>The signed-in player of the games service; none while signed out.</summary>
    public GamesProfile? Me => IsSignedIn() ? Games?.LocalPlayer : null;

    /// <summary>Raised after <see cref="LeaderList"/> has been replaced by a new list.</summary>
    public event Action? LeadersChanged;

    /// <summary>Fetches the leaderboard's top rows into <see cref="LeaderList"/>; a failed fetch keeps the rows there were.</summary>
    public static void LoadLeaders() => Instance.Leaders();

    /// <summary>The leaderboard's identifier for the device the game runs on; the game has one leaderboard, whatever is asked.</summary>
    public static string GetLeaderBoardName(string leaderBoardType) => Instance.BoardName();

    /// <summary>
    /// The top rows (with the nickname and avatar address of each player) and the player's own row; signs in first
    /// when signed out, and drops the request when that fails.
    /// </summary>
    public static void GetScores(string leaderboardName, Action<LeaderboardScore?, IReadOnlyList<LeaderboardScore>?> action) =>
        Instance.Scores(leaderboardName, action, signInFirst: true);

    /// <summary>Reports a score to the leaderboard; nothing when signed out.</summary>
    public static void ReportProgress(string leaderBoardType, long score) => Instance.Report(leaderBoardType, score);

    /// <summary>Opens the games service's own leaderboard screen; signs in first when signed out.</summary>
    public static void ShowLeaderBoard(string leaderBoardType)
    {
        var self = Instance;
        if (IsSignedIn())
        {
            self.Games?.ShowLeaderboard(self.BoardName());
            return;
        }

        self.SignIn(ok =>
        {
            if (ok && IsSignedIn())
            {
                self.Games?.ShowLeaderboard(self.BoardName());
            }
        });
    }

    /// <summary>Keeps a downloaded avatar with every current row of its address, for the screens after this one.</summary>
    internal void KeepAvatar(string url, Sprite picture)
    {
        foreach (var leader in LeaderList ?? [])
        {
            if (leader.AvatarTexture == url)
            {
                leader.AvatarTexture2d = picture;
            }
        }
    }

    private string BoardName() => Services.Device.Platform switch
    {
        DevicePlatform.IPhone => AppleLeaderboard,
        DevicePlatform.Android => GoogleLeaderboard,
        _ => DesktopLeaderboard,
    };

    private void Leaders() => Scores(BoardName(), (me, scores) =>
    {
        if (scores is null)
        {
            return;
        }

        Mine = me;
        // A picture already downloaded for an address stays with the new row of that address.
        var pictures = (LeaderList ?? []).Where(l => l.AvatarTexture2d is not null && l.AvatarTexture.Length > 0)
            .GroupBy(l => l.AvatarTexture).ToDictionary(g => g.Key, g => g.First().AvatarTexture2d);
        LeaderList = [.. scores.Select(s => new Leader
        {
            AvatarTexture = s.Player.AvatarUrl ?? string.Empty,
            AvatarTexture2d = pictures.GetValueOrDefault(s.Player.AvatarUrl ?? string.Empty),
            LeaderNickname = s.Player.NickName,
            LeaderRecord = s.Value,
            PlayerId = s.Player.Id,
        })];
        LeadersChanged?.Invoke();
    }, signInFirst: true);

    private void Scores(string board, Action<LeaderboardScore?, IReadOnlyList<LeaderboardScore>?> action, bool signInFirst)
    {
        if (IsSignedIn() && Games is { } games)
        {
            games.LoadScores(board, LeaderRows, (me, scores) =>
            {
                if (scores is not null)
                {
                    Services.Log.Debug($"Scores count {scores.Count}");
                }

                action(me, scores);
            });
            return;
        }

        if (signInFirst)
        {
            // One sign-in per request: a service that says yes and then reports no player drops the request.
            SignIn(ok =>
            {
                if (ok)
                {
                    Scores(board, action, signInFirst: false);
                }
            });
        }
    }

    private void Report(string leaderBoardType, long score) => Report(leaderBoardType, score, null);

    private void Report(string leaderBoardType, long score, Action? then)
    {
        if (!IsSignedIn() || Games is not { } games)
        {
            then?.Invoke();
            return;
        }

        var id = BoardName();
        games.ReportScore(id, score, ok =>
        {
            if (ok)
            {
                Services.Log.Info($"The best score, {score}, is on the leaderboard {id}.");
            }
            else
            {
                Services.Log.Warning($"The best score, {score}, did not reach the leaderboard {id}; it is sent again with the next best.");
            }

            then?.Invoke();
        });
    }
}
