using System.Diagnostics;
using System.Text;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>The games service that comes with the game: players of one computer on one file, named after their system users.</summary>
public sealed class EmbeddedGamesServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _folder = GameProcess.TempFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("ana", "ana")]
    [InlineData("  María José  ", "María José")]
    [InlineData("o'brien$", "obrien")]
    [InlineData("Jose\u0301\u200B", "José")]
    [InlineData("\u3164\u3164\u3164", EmbeddedGamesService.FallbackName)]
    [InlineData("ab", EmbeddedGamesService.FallbackName)]
    [InlineData("", EmbeddedGamesService.FallbackName)]
    [InlineData("a-very-long-user-name-indeed", "a-very-long-user-nam")]
    public void The_player_is_named_after_the_system_user_as_the_rule_allows(string user, string nickname) =>
        Assert.Equal(nickname, EmbeddedGamesService.NicknameFrom(user));

    [Fact]
    public void Two_players_of_one_computer_sign_in_at_once_keep_their_saves_and_share_the_board()
    {
        // Two system users: one games file, a sign-in file each.
        var ana = Service("ana", "ana-home");
        var bob = Service("bob", "bob-home");
        var signedIn = 0;
        ana.Authenticate(ok => signedIn += ok ? 1 : 0);
        bob.Authenticate(ok => signedIn += ok ? 1 : 0);
        Assert.True(Pump(() => signedIn == 2));
        Assert.False(ana.NeedsNickname);
        Assert.Equal("ana", ana.LocalPlayer!.NickName);
        Assert.StartsWith("tavelon-avatar:", ana.LocalPlayer.AvatarUrl, StringComparison.Ordinal);

        var answers = new List<string>();
        ana.WriteSave("GameSave", "ana's game"u8.ToArray(), (s, version) => answers.Add($"saved {s} {version}"));
        ana.ReportScore("Top10", 900, ok => answers.Add("ana " + ok));
        bob.ReportScore("Top10", 1500, ok => answers.Add("bob " + ok));
        Assert.True(Pump(() => answers.Count == 3));

        (GamesStatus, string?)? anaRead = null;
        (GamesStatus, string?)? bobRead = null;
        IReadOnlyList<LeaderboardScore>? board = null;
        ana.ReadSave("GameSave", (s, d) => anaRead = (s, d is null ? null : $"{Encoding.UTF8.GetString(d.Data)} {d.Version}"));
        bob.ReadSave("GameSave", (s, d) => bobRead = (s, d is null ? null : Encoding.UTF8.GetString(d.Data)));
        ana.LoadScores("Top10", 7, (_, rows) => board = rows);
        Assert.True(Pump(() => anaRead is not null && bobRead is not null && board is not null));

        Assert.Contains("saved Success 1", answers);
        Assert.Equal((GamesStatus.Success, "ana's game 1"), anaRead);
        Assert.Equal((GamesStatus.Success, null), bobRead);
        Assert.Equal(["bob", "ana"], board!.Select(r => r.Player.NickName));

        // The next start signs the same player in again.
        var anaAgain = Service("ana", "ana-home");
        bool? again = null;
        anaAgain.Authenticate(ok => again = ok);
        Assert.True(Pump(() => again is not null));
        Assert.Equal(ana.LocalPlayer.Id, anaAgain.LocalPlayer!.Id);
    }

    [Fact]
    public void Closing_lets_the_last_save_land_and_leaves_only_the_games_file_in_the_data_folder()
    {
        var ana = Service("ana", "ana-home");
        bool? signedIn = null;
        ana.Authenticate(ok => signedIn = ok);
        Assert.True(Pump(() => signedIn is not null));

        // Saved as the game closes: the answer never comes back (no more frames), yet the save lands before the file closes.
        ana.WriteSave("GameSave", "the last game"u8.ToArray(), (_, _) => { });
        ana.DisposeAsync().AsTask().GetAwaiter().GetResult();

        Assert.Equal([EmbeddedGamesService.DatabaseName], Directory.GetFiles(_folder).Select(Path.GetFileName));
        var again = Service("ana", "ana-home");
        string? read = null;
        again.Authenticate(ok => again.ReadSave("GameSave", (_, d) => read = d is null ? "none" : Encoding.UTF8.GetString(d.Data)));
        Assert.True(Pump(() => read is not null));
        Assert.Equal("the last game", read);
        again.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Fact]
    public void Saves_made_one_after_another_land_in_that_order_each_with_the_next_version()
    {
        var ana = Service("ana", "ana-home");
        bool? signedIn = null;
        ana.Authenticate(ok => signedIn = ok);
        Assert.True(Pump(() => signedIn is not null));

        var versions = new List<long>();
        for (var i = 1; i <= 30; i++)
        {
            ana.WriteSave("GameSave", Encoding.UTF8.GetBytes($"game {i} " + new string('x', 4000)), (_, v) => versions.Add(v));
        }

        Assert.True(Pump(() => versions.Count == 30));
        CloudSave? read = null;
        ana.ReadSave("GameSave", (_, c) => read = c);
        Assert.True(Pump(() => read is not null));

        Assert.Equal(Enumerable.Range(1, 30).Select(v => (long)v), versions);
        Assert.StartsWith("game 30 ", Encoding.UTF8.GetString(read!.Data), StringComparison.Ordinal);
        Assert.Equal(30, read.Version);
        ana.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Fact]
    public void A_user_whose_sign_in_file_is_lost_signs_up_under_the_next_free_name_and_a_taken_name_is_refused()
    {
        // Each home a sign-in file of its own on one games file: as if the earlier file were lost each time.
        string[] users = ["ana", "ana", "ana", "a-very-long-user-name-indeed", "a-very-long-user-name-indeed"];
        var names = new List<string?>();
        for (var i = 0; i < users.Length; i++)
        {
            var service = Service(users[i], $"home-{i}");
            bool? signedIn = null;
            service.Authenticate(ok => signedIn = ok);
            Assert.True(Pump(() => signedIn is not null));
            names.Add(service.LocalPlayer?.NickName);
            service.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }

        Assert.Equal(["ana", "ana 2", "ana 3", "a-very-long-user-nam", "a-very-long-user-n 2"], names);

        var other = Service("bob", "bob-home");
        GamesSignUp? answer = null;
        other.SignUp("ANA 2", a => answer = a);
        Assert.True(Pump(() => answer is not null));
        Assert.Equal(GamesSignUp.Refused, answer);
        Assert.False(other.IsAuthenticated);
        other.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private EmbeddedGamesService Service(string user, string home)
    {
        var tokens = Path.Combine(_folder, home);
        Directory.CreateDirectory(tokens);
        return new EmbeddedGamesService(_folder, new TokenFile(tokens, _host.Log), () => _host.World, _host.Log, user);
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds. The answers come from the games file on worker threads, so this
    /// waits on the wall clock: a few milliseconds between frames, ten seconds at most, which only a hung call reaches.
    /// </summary>
    private bool Pump(Func<bool> done)
    {
        // Real time, not the host's, sets the ten-second limit; the short sleep leaves room for
        // work on other threads.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            _host.Step();
            if (done())
            {
                return true;
            }

            Thread.Sleep(5);
        }

        return false;
    }
}
