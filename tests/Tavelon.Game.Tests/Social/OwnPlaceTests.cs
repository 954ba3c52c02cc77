using Tavelon.Game.HostServices;
using Tavelon.Game.Lobby;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Social;

/// <summary>The player's own row at their current best among the last fetched rows, and their place under the rows.</summary>
public class OwnPlaceTests : GameTest
{
    private static List<Leader>? Board(string? text) => text is null
        ? null
        : [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Split(':')).Select(p => new Leader { PlayerId = p[0], LeaderNickname = p[0], LeaderRecord = long.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture) })];

    [Theory]
    // Signed out: the rows as fetched, no place.
    [InlineData("p1:900,p2:800", false, 5000, 0, "p1:900,p2:800", 0)]
    // A new player with no score: no row of theirs, no place (the line invites them).
    [InlineData("", true, 0, 0, "", 0)]
    // An empty board and a first best: their row alone, first.
    [InlineData("", true, 500, 0, "me:500", 1)]
    // Their row was fetched before the last win: it shows the best now and moves up past the row it beats.
    [InlineData("p1:900,p2:800,me:700", true, 850, 3, "p1:900,me:850,p2:800", 2)]
    // A fetched row higher than the best held here (another device's) stays as it is.
    [InlineData("me:900,p1:800", true, 300, 1, "me:900,p1:800", 1)]
    // Not among the rows and below the last: the rows stay, the place is the service's.
    [InlineData("p1:900,p2:800,p3:700", true, 100, 40, "p1:900,p2:800,p3:700", 40)]
    // Not among the rows but past the last: it joins them and the last row drops out.
    [InlineData("p1:900,p2:800,p3:700", true, 750, 40, "p1:900,p2:800,me:750", 3)]
    // A tie stays under the row that had it first.
    [InlineData("p1:900,p2:800", true, 800, 0, "p1:900,p2:800,me:800", 3)]
    // No answer yet: nothing to place them among; the service's rank when there is one.
    [InlineData(null, true, 500, 12, null, 12)]
    public void The_players_row_shows_their_best_now_where_it_belongs(string? fetched, bool signedIn, long best, int serviceRank, string? shown, int place)
    {
        var mine = serviceRank > 0 ? new LeaderboardScore(new GamesProfile("me", "me", null), 1, serviceRank) : null;
        var me = signedIn ? new GamesProfile("me", "me", null) : null;
        var (rows, rank) = OwnPlace.Of(Board(fetched), mine, me, best, count: 3);

        Assert.Equal(shown, rows is null ? null : string.Join(",", rows.Select(r => $"{r.PlayerId}:{r.LeaderRecord}")));
        Assert.Equal(place == 0 ? null : place, rank);
    }

    [Theory]
    [InlineData(0, "Win coins to earn your place among the top players!", 0)]
    [InlineData(9850, "Your place: 2 · best 9,850", 7)]
    public void The_loading_screen_says_the_players_place_or_invites_them(long best, string line, int rows)
    {
        var games = new ScriptedGames
        {
            // Seven rows fetched before the last win, the player's own at 9,300 (seventh).
            Scores = [.. ScriptedGames.Board(6), new LeaderboardScore(new GamesProfile("me", "Me", null), 9300, 7)],
        };
        if (best == 0)
        {
            games.Scores = [];
        }

        var host = SocialHost.Start(games, local: new GameRecord { Highscore = best }, scene: LoadingBoardsScene.Name);
        host.SignIn();
        host.World.Scenes.LoadNow(LoadingBoardsScene.Name);
        host.Step();

        var screen = host.World.FindComponent<LeaderboardLoadingScreen>()!;
        Assert.Equal(rows, screen.Shown);
        Assert.Equal(line, host.Get("Canvas/Place").GetComponent<Label>()!.Text);

        // With no rows the line stands in their place rather than under an empty area.
        Assert.Equal(rows == 0 ? SocialLayout.BoardPlaceAlone : SocialLayout.BoardPlace.Position, host.Get("Canvas/Place").Rect.AnchoredPosition);
        if (rows > 0)
        {
            Assert.Equal(["Player 1", "Me"], screen.Elements.Take(2).Select(r => r.Nickname!.Text));
            Assert.Equal("9,850", screen.Elements[1].Record!.Text);
        }
    }
}
