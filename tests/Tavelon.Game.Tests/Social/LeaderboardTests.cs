/*
 * Runs the lobby and loading scenes on a headless host against a scripted games service, and
 * checks what reaches the screen or the service. Signing in fetches the scores into the leader
 * list of SocialFunctions, which the loading screen reads when it opens and the lobby panel also
 * follows while open. Order therefore matters: a test sets the scripted answer first, signs in,
 * and then loads the scene or opens the panel. Avatars come through a separate scripted download
 * that can fail or be held back.
 */
using Tavelon.Game.HostServices;
using Tavelon.Game.Lobby;
using Tavelon.Game.Scenes;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Social;

/// <summary>The leaderboard: rows from the service's answer, the loading screen's rows and avatars, the lobby's panel, the score reports.</summary>
public class LeaderboardTests : GameTest
{
    [Fact]
    public void Three_scores_make_three_leaders_and_no_list_keeps_them()
    {
        // The scripted board starts at 9,900 and falls by 100 a row, which gives the numbers
        // expected below.
        var games = new ScriptedGames { Scores = ScriptedGames.Board(3) };
        var host = SocialHost.Start(games);
        host.SignIn();

        var leaders = SocialFunctions.Instance.LeaderList!;
        Assert.Equal(["Player 1", "Player 2", "Player 3"], leaders.Select(l => l.LeaderNickname));
        Assert.Equal([9900L, 9800, 9700], leaders.Select(l => l.LeaderRecord));
        Assert.Equal("http://games.test/avatars/p2.png", leaders[1].AvatarTexture);

        // Null stands for no answer from the service, unlike an empty board. The load must then
        // leave the very same list object in place, hence Assert.Same.
        games.Scores = null;
        SocialFunctions.LoadLeaders();
        Assert.Same(leaders, SocialFunctions.Instance.LeaderList);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    [InlineData(8, 7)]
    [InlineData(0, 0)]
    public void The_loading_screen_fills_a_row_per_leader_and_hides_the_rest(int leaders, int shown)
    {
        var games = new ScriptedGames { Scores = ScriptedGames.Board(leaders) };
        var host = SocialHost.Start(games, scene: LoadingBoardsScene.Name);
        host.SignIn();
        // Leaders fetched at the sign-in show on the next loading screen.
        host.World.Scenes.LoadNow(LoadingBoardsScene.Name);
        host.Step();

        var rows = host.World.FindComponent<LeaderboardLoadingScreen>()!.Elements;
        // The screen has a fixed set of rows and only switches the surplus off. With 3 leaders the
        // others stay in Elements but inactive, and an eighth leader finds no row.
        Assert.Equal(SocialFunctions.LeaderRows, rows.Count);
        Assert.Equal(shown, rows.Count(r => r.GameObject.ActiveSelf));
        // With no leaders, shown - 1 would be -1 and the row lookup would throw.
        if (shown > 0)
        {
            Assert.Equal("Player 1", rows[0].Nickname!.Text);
            Assert.Equal("9,900", rows[0].Record!.Text);
            Assert.Equal($"Player {shown}", rows[shown - 1].Nickname!.Text);
        }
    }

    [Fact]
    public void Without_a_list_every_row_is_hidden()
    {
        var games = new ScriptedGames { SignInSucceeds = false };
        var host = SocialHost.Start(games, scene: LoadingBoardsScene.Name);
        host.Step();

        // With no sign-in the list is null, not empty, and the screen has to cope with that.
        Assert.Null(SocialFunctions.Instance.LeaderList);
        Assert.All(host.World.FindComponent<LeaderboardLoadingScreen>()!.Elements, r => Assert.False(r.GameObject.ActiveSelf));
    }

    [Fact]
    public void Avatars_download_once_a_failure_shows_white_and_a_late_one_is_kept_for_the_next_screen()
    {
        var download = new ScriptedDownload();
        download.Failing.Add("http://games.test/avatars/p2.png");
        var games = new ScriptedGames { Scores = ScriptedGames.Board(3) };
        var host = SocialHost.Start(games, download: download);
        host.SignIn();
        // Holding starts before the loading screen opens, so its requests are still pending when
        // the scene changes.
        download.Hold = true;
        host.World.Scenes.LoadNow(LoadingBoardsScene.Name);
        host.Step();
        var rows = host.World.FindComponent<LeaderboardLoadingScreen>()!.Elements;
        // The joined addresses are the failure message, showing which avatar was asked for twice
        // or missed.
        Assert.True(download.Asked.Count == 3, string.Join(", ", download.Asked));
        Assert.Equal("Player 1", rows[0].Nickname!.Text);

        // The screen moves on before the pictures come; they are kept all the same.
        host.World.Scenes.LoadNow(LobbyScene.Name);
        host.Step();
        download.ReleaseHeld();
        var leaders = SocialFunctions.Instance.LeaderList!;
        Assert.NotNull(leaders[0].AvatarTexture2d);
        // The failed avatar leaves no picture on its leader, so the next loading screen asks for
        // it again.
        Assert.Null(leaders[1].AvatarTexture2d);

        download.Hold = false;
        host.World.Scenes.LoadNow(LoadingBoardsScene.Name);
        host.Step();
        // Loading the scene again builds new rows; those found earlier belong to the screen that
        // was left.
        rows = host.World.FindComponent<LeaderboardLoadingScreen>()!.Elements;
        Assert.Equal(leaders[0].AvatarTexture2d, rows[0].Avatar!.Sprite);
        Assert.Equal(BuiltInSprites.White, rows[1].Avatar!.Sprite!.Name);
        Assert.Equal(Color.White, rows[1].Avatar!.Color);
        // Only the failed one is asked for again.
        Assert.Equal(4, download.Asked.Count);
        Assert.Equal("http://games.test/avatars/p2.png", download.Asked[^1]);
    }

    [Fact]
    public void The_top_three_rows_look_like_winners()
    {
        // Nobody signs in here, so the look must come from a row's position alone and not from a
        // leader's data.
        var host = SocialHost.Start(new ScriptedGames(), scene: LoadingBoardsScene.Name);
        host.Step();
        var rows = host.World.FindComponent<LeaderboardLoadingScreen>()!.Elements;

        Assert.All(rows.Take(3), r => Assert.Equal(r.MyTemplate!.WinnerColor, r.Nickname!.Color));
        Assert.All(rows.Take(3), r => Assert.StartsWith("ui/social/medal_", r.Prize!.Sprite!.Name, StringComparison.Ordinal));
        Assert.All(rows.Skip(3), r => Assert.Equal(r.MyTemplate!.LoserColor, r.Record!.Color));
        Assert.All(rows.Skip(3), r => Assert.False(r.Prize!.Enabled));
    }

    [Fact]
    public void The_lobby_button_opens_the_panel_with_the_rows_and_asks_for_fresh_ones()
    {
        var games = new ScriptedGames { Scores = ScriptedGames.Board(2) };
        var host = SocialHost.Start(games);
        host.SignIn();
        host.Advance(1);
        // The sign-in has already loaded scores, so the panel's own request is counted from here.
        var loads = games.ScoreLoads;

        host.Tap("Canvas/TopPanel/LeaderboardButton");
        host.Advance(0.5f);
        var panel = host.World.FindComponent<LeaderboardPanel>()!;
        Assert.True(panel.Active);
        Assert.Equal(loads + 1, games.ScoreLoads);
        // ActiveInHierarchy also needs the panel itself to be showing; ActiveSelf would count rows
        // inside a closed one.
        Assert.Equal(2, panel.Elements.Count(r => r.GameObject.ActiveInHierarchy));
        Assert.False(panel.Empty!.ActiveSelf);

        // A new answer while it is open shows at once.
        games.Scores = ScriptedGames.Board(5);
        // No step follows: the open panel must refill its rows during this call.
        SocialFunctions.LoadLeaders();
        Assert.Equal(5, panel.Elements.Count(r => r.GameObject.ActiveInHierarchy));

        host.Tap("Canvas/Leaderboard/Board/Close");
        host.Advance(0.5f);
        Assert.False(panel.Active);
    }

    [Fact]
    public void An_empty_board_says_so()
    {
        // An empty list is a real answer with no scores, which is what brings up the message.
        var host = SocialHost.Start(new ScriptedGames { Scores = [] });
        host.SignIn();
        host.Advance(1);

        host.Tap("Canvas/TopPanel/LeaderboardButton");
        host.Advance(0.5f);

        Assert.True(host.Get("Canvas/Leaderboard/Board/Empty").ActiveInHierarchy);
        Assert.Equal("No scores yet", host.Get("Canvas/Leaderboard/Board/Empty").GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_rising_high_score_is_reported_to_Top10_when_signed_in(bool signedIn, int reports)
    {
        var games = new ScriptedGames { SignInSucceeds = signedIn };
        var host = SocialHost.Start(games);
        host.SignIn();

        Balance(host.World, 123_456);
        // A balance below the best must not send a second report, so the signed-in case still
        // expects exactly one.
        Balance(host.World, 100);

        Assert.Equal(reports, games.Reports.Count);
        Assert.Equal(signedIn, host.Log.Lines.Contains("info: Signed in as Me."));
        if (signedIn)
        {
            // The report carries the peak of 123,456 and not the balance of 100 held at the end.
            Assert.Equal(("Top10", 123_456L), games.Reports[0]);
            Assert.True(host.Log.Contains("is on the leaderboard Top10."));
        }
    }

    [Theory]
    [InlineData(true, true, LoadingBoardsScene.Name)]
    [InlineData(false, true, LoadingScene.Name)]
    [InlineData(true, false, LoadingScene.Name)]
    public void A_tile_goes_through_the_leaderboard_loading_screen_only_online_and_signed_in(bool online, bool signedIn, string expected)
    {
        // Each of the last two cases turns off one condition, showing that either alone sends the
        // tile through the plain loading scene.
        var host = SocialHost.Start(new ScriptedGames { SignInSucceeds = signedIn });
        host.Device.IsNetworkReachable = online;
        host.SignIn();
        host.Advance(0.5f);

        host.Tap("Canvas/Themes/Content/Page0/Tavelonia/Play");
        host.Step();

        Assert.Equal(expected, host.World.Scenes.ActiveScene);
    }
}
