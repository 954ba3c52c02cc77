/*
 * Drives HttpGamesService over real loopback sockets against a FakeGamesServer whose replies each
 * test scripts. A test that needs a signed-in player first writes a token file for the server's
 * address, then creates the client and calls Authenticate; the others sign up or call without a
 * token. Answers come through callbacks that run during the host's frames, so a test makes its
 * calls, lets Pump step frames until the callbacks have set its variables, and then asserts.
 * Time-outs run on a clock that the tests move by hand, while Pump's own limit is real time.
 */
using System.Diagnostics;
using System.Text;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>The HTTP games client against a small server on loopback: the happy path, and a server that answers garbage, late or not at all.</summary>
public sealed class HttpGamesServiceTests : IDisposable
{
    private const string Token = "dG9rZW4tb2YtdGhlLXRlc3QtcGxheWVyLTAxMjM0NTY3";

    /// <summary>
    /// Serves both as the player inside a sign-up answer and as the whole answer to a sign-in. The
    /// avatar path is relative, so a test can see the client complete it with the server's address.
    /// </summary>
    private static readonly string Me = """{"id":"6f1c2b9e-0000-4000-8000-000000000001","nickname":"Ana","avatarUrl":"/v1/avatars/6f1c2b9e-0000-4000-8000-000000000001.png"}""";

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// xUnit makes a new instance for each test case, so the token file, log and clock are not
    /// shared between cases. Within one case, clients made on this folder see the same token file,
    /// as successive runs of the game would.
    /// </summary>
    private readonly string _folder = GameProcess.TempFolder();

    // The requests' time-outs are measured on this clock: none ends unless a test moves it, so a loaded machine's
    // slow sign-in is never taken for a server that does not answer.
    private readonly MovedClock _clock = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Signed_in_the_servers_time_is_its_answers_date_and_runs_on_from_it()
    {
        using var server = new FakeGamesServer(r => (r.Method, r.Path) switch
        {
            ("POST", "/v1/players") => new(201, $$"""{"player":{{Me}},"token":"{{Token}}"}""", Date: "Sun, 06 Dec 2026 10:00:00 GMT"),
            _ => new(404, """{"error":"no"}"""),
        });
        // Declared after the server, the client is disposed before it.
        using var games = Service(server);
        // Without an answer from the server there is no time to go by, and the client says so with
        // null instead of the local time.
        Assert.Null(((IGamesService)games).ServerTime);

        GamesSignUp? signUp = null;
        games.SignUp("Ana", a => signUp = a);
        Assert.True(Pump(() => signUp is not null));
        var at = new DateTime(2026, 12, 6, 10, 0, 0, DateTimeKind.Utc);
        Assert.Equal(at, games.ServerTime);
        // The clock stands still unless moved, so the times can be compared exactly: 10:00 from
        // the Date header plus five minutes is 10:05.
        _clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(at.AddMinutes(5), games.ServerTime);
    }

    [Fact]
    public void A_new_player_signs_up_and_the_token_goes_only_in_its_own_file_and_the_header()
    {
        using var server = new FakeGamesServer(r => (r.Method, r.Path) switch
        {
            ("POST", "/v1/players") => new(201, $$"""{"player":{{Me}},"token":"{{Token}}"}"""),
            ("GET", "/v1/saves/GameSave") => new(200, """{"slot":"GameSave","data":"aGVsbG8=","savedAt":"2026-12-25T06:00:00.000Z"}"""),
            _ => new(404, """{"error":"no"}"""),
        });
        using var games = Service(server);
        // The folder holds no token yet, which is what makes the client ask for a nickname.
        Assert.True(games.NeedsNickname);

        GamesSignUp? signUp = null;
        games.SignUp("Ana", a => signUp = a);
        Assert.True(Pump(() => signUp is not null));
        Assert.Equal(GamesSignUp.Accepted, signUp);
        Assert.True(games.IsAuthenticated);
        Assert.Equal("Ana", games.LocalPlayer!.NickName);
        // Address already ends in a slash, so the expected text leaves out the one that starts the
        // reply's path.
        Assert.Equal(server.Address + "v1/avatars/6f1c2b9e-0000-4000-8000-000000000001.png", games.LocalPlayer.AvatarUrl);

        (GamesStatus Status, byte[]? Data)? read = null;
        games.ReadSave("GameSave", (s, d) => read = (s, d?.Data));
        Assert.True(Pump(() => read is not null));
        Assert.Equal(GamesStatus.Success, read!.Value.Status);
        Assert.Equal("hello", Encoding.UTF8.GetString(read.Value.Data!));
        // The last request is the read of the save, the first one made after the token was
        // received.
        Assert.Equal("Bearer " + Token, server.Requests.Last().Authorization);

        var file = Path.Combine(_folder, TokenFile.FileName);
        Assert.Contains(Token, File.ReadAllText(file), StringComparison.Ordinal);
        // Unix file modes do not exist on Windows; elsewhere the file must be readable and
        // writable by its owner and nobody else.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }

        // The token must stay out of the log, and writing its file must leave no temporary file
        // that could hold a second copy.
        Assert.DoesNotContain(_host.Log.Lines, l => l.Contains(Token, StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));

        // The next run finds the player and signs in with the kept token.
        using var again = Service(server);
        Assert.False(again.NeedsNickname);
    }

    /// <summary>
    /// The answer tells the player what to do next: after 400 or 409 another nickname may work,
    /// while 500 says nothing about the name.
    /// </summary>
    [Theory]
    [InlineData(400, GamesSignUp.Refused)]
    [InlineData(409, GamesSignUp.Refused)]
    [InlineData(500, GamesSignUp.Unreachable)]
    public void A_sign_up_the_server_refuses_or_cannot_make_says_which(int status, GamesSignUp expected)
    {
        // The body is the same for each status, so the status alone has to decide the result.
        using var server = new FakeGamesServer(_ => new(status, """{"error":"that nickname, or one that looks like it, is taken; try another one"}"""));
        using var games = Service(server);

        GamesSignUp? signUp = null;
        games.SignUp("Ana", a => signUp = a);
        Assert.True(Pump(() => signUp is not null));

        Assert.Equal(expected, signUp);
        Assert.False(games.IsAuthenticated);
    }

    /// <summary>
    /// Replies by the name a theory case passes, which keeps the test data to plain strings. "The
    /// wrong shape" is valid JSON with the wrong types, so it gets past the parser and must be
    /// caught when its fields are read. "Too large" wraps MaxAnswerBytes letters in 11 more
    /// characters, just over the limit.
    /// </summary>
    private static readonly Dictionary<string, FakeGamesServer.Reply> Bad = new()
    {
        ["garbage"] = new(200, "<html>not what was asked</html>", ContentType: "text/html"),
        ["the wrong shape"] = new(200, """{"top":5,"data":12,"id":[]}"""),
        ["a server error"] = new(500, """{"error":"boom"}"""),
        ["too large an answer"] = new(200, "{\"data\":\"" + new string('A', GamesApi.MaxAnswerBytes) + "\"}"),
        // Later than any test runs: the time-out ends it, when the test moves the clock.
        ["no answer in time"] = new(200, """{"top":[]}""", DelayMs: 600_000),
    };

    [Fact]
    public void Calls_made_before_a_sign_in_are_answered_on_the_main_loop_too()
    {
        // The server would answer 200 to anything, so the failures below come from the client's
        // own check that nobody is signed in.
        using var server = new FakeGamesServer(_ => new(200, Me));
        using var games = Service(server);
        var answers = new List<string>();
        games.Authenticate(ok => answers.Add($"signed in {ok}"));
        games.ReadSave("GameSave", (s, d) => answers.Add($"read {s}"));
        games.WriteSave("GameSave", [1], (s, _) => answers.Add($"write {s}"));
        games.ReportScore("Top10", 5, ok => answers.Add($"report {ok}"));

        // A callback run inside the call itself would already have filled the list, and callers
        // would have to cope with both orders.
        Assert.Empty(answers);
        Assert.True(Pump(() => answers.Count == 4));
        // The answers also keep the order in which the calls were made.
        Assert.Equal(["signed in False", "read AuthenticationError", "write AuthenticationError", "report False"], answers);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("the wrong shape")]
    [InlineData("a server error")]
    [InlineData("too large an answer")]
    [InlineData("no answer in time")]
    public void A_bad_answer_is_a_failed_call_that_comes_back_on_the_main_loop(string kind)
    {
        var reply = Bad[kind];
        // The sign-in gets a good answer, or the calls after it would fail for lack of a player
        // and not because of the bad reply.
        using var server = new FakeGamesServer(r => r.Path == "/v1/players/me" ? new(200, Me) : reply);
        // The token is stored together with the server's address, and has to be there before the
        // client looks for it.
        new TokenFile(_folder, _host.Log).Write(server.Address.AbsoluteUri, Token);
        using var games = Service(server);
        bool? signedIn = null;
        games.Authenticate(ok => signedIn = ok);
        Assert.True(Pump(() => signedIn is not null), kind);
        Assert.True(signedIn, $"{kind}: the sign-in, which the server answers at once, failed.");

        var answers = new List<string>();
        games.ReadSave("GameSave", (s, d) => answers.Add($"read {s} {d is null}"));
        games.LoadScores("Top10", 7, (me, rows) => answers.Add($"scores {me is null} {rows is null}"));
        games.ReportScore("Top10", 5, ok => answers.Add($"report {ok}"));
        // Nothing answers inside the call: every answer waits for the main loop's next frame.
        Assert.Empty(answers);

        // A request the server holds ends when the clock passes its time-out; each one is let time out as it arrives
        // (a save or a score waits for the one before it).
        var heldUp = 1;
        Assert.True(Pump(() =>
        {
            // The server adds to this list from its own threads, so it is read under the lock.
            lock (server.Requests)
            {
                if (reply.DelayMs > 0 && server.Requests.Count > heldUp)
                {
                    heldUp = server.Requests.Count;
                    _clock.Advance(HttpGamesService.DefaultTimeout + TimeSpan.FromMilliseconds(1));
                }
            }

            return answers.Count == 3;
        }), kind);

        Assert.Contains("scores True True", answers);
        Assert.Contains("report False", answers);
        // The status of a failed read depends on the kind of bad answer, so any status but Success
        // will do; the trailing True says that no copy came with it.
        Assert.Single(answers, a => a.StartsWith("read ", StringComparison.Ordinal) && !a.StartsWith("read Success", StringComparison.Ordinal) && a.EndsWith("True", StringComparison.Ordinal));
        Assert.Contains(_host.Log.Lines, l => l.Contains("Games service", StringComparison.Ordinal) && l.StartsWith("warning", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_is_down_fails_the_sign_in_and_the_sign_up_says_unreachable()
    {
        Uri address;
        // The server is started only to get an address and is disposed at once, which leaves a
        // port where nothing answers.
        using (var gone = new FakeGamesServer(_ => new(200)))
        {
            address = gone.Address;
        }

        new TokenFile(_folder, _host.Log).Write(address.AbsoluteUri, Token);
        using var games = new HttpGamesService(address, new TokenFile(_folder, _host.Log), () => _host.World, _host.Log, clock: _clock);
        bool? signedIn = null;
        GamesSignUp? signUp = null;
        games.Authenticate(ok => signedIn = ok);
        games.SignUp("Bob", a => signUp = a);

        // Both calls are made before the first frame, and each must get its own answer.
        Assert.True(Pump(() => signedIn is not null && signUp is not null));
        Assert.False(signedIn);
        Assert.Equal(GamesSignUp.Unreachable, signUp);
        Assert.False(games.IsAuthenticated);
        // A server that is down is not a server that forgot the player: the token stays.
        Assert.False(games.NeedsNickname);
    }

    /// <summary>
    /// A 401 means that the server does not know the token, so keeping it would fail each later
    /// sign-in. A 503 says nothing about the token, and dropping it would cost the player the
    /// account.
    /// </summary>
    [Theory]
    [InlineData(401, true)]
    [InlineData(503, false)]
    public void Only_a_refused_token_is_dropped(int status, bool forgotten)
    {
        using var server = new FakeGamesServer(_ => new(status, """{"error":"who?"}"""));
        new TokenFile(_folder, _host.Log).Write(server.Address.AbsoluteUri, Token);
        using var games = Service(server);
        bool? signedIn = null;

        games.Authenticate(ok => signedIn = ok);

        Assert.True(Pump(() => signedIn is not null));
        Assert.False(signedIn);
        Assert.Equal(forgotten, games.NeedsNickname);
        // A separate TokenFile reads the folder, so this checks what the next run would find and
        // not just what the client remembers.
        Assert.Equal(forgotten, new TokenFile(_folder, _host.Log).ReadAsync(server.Address.AbsoluteUri, TimeSpan.FromSeconds(20)).GetAwaiter().GetResult() is null);
    }

    [Fact]
    public void Saves_go_one_at_a_time_and_only_the_newest_waiting_one_follows()
    {
        // The delay holds the first save on the server while the loop below hands over the other
        // two.
        using var server = new FakeGamesServer(r => r.Method == "PUT"
            ? new(200, """{"savedAt":"2026-12-25T06:00:00.000Z"}""", DelayMs: 300)
            : new(200, Me));
        new TokenFile(_folder, _host.Log).Write(server.Address.AbsoluteUri, Token);
        using var games = Service(server);
        bool? signedIn = null;
        games.Authenticate(ok => signedIn = ok);
        Assert.True(Pump(() => signedIn == true));

        var done = new List<GamesStatus>();
        foreach (var text in new[] { "one", "two", "three" })
        {
            games.WriteSave("GameSave", Encoding.UTF8.GetBytes(text), (s, _) => done.Add(s));
        }

        Assert.True(Pump(() => done.Count == 3));
        Assert.All(done, s => Assert.Equal(GamesStatus.Success, s));
        var puts = server.Requests.Where(r => r.Method == "PUT").Select(r => r.Body).ToList();
        // "one" is sent at once, "two" waits and is replaced by "three", so three calls make two
        // requests. The write that was replaced is still answered with Success, so no caller is
        // left waiting.
        Assert.Equal(2, puts.Count);
        Assert.Contains(Convert.ToBase64String("one"u8.ToArray()), puts[0], StringComparison.Ordinal);
        Assert.Contains(Convert.ToBase64String("three"u8.ToArray()), puts[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// The board is read without signing in. A row with a broken rank is dropped, but a row whose
    /// avatar address is unusable stays and loses just the address.
    /// </summary>
    [Fact]
    public void The_leaderboard_rows_come_with_whole_avatar_addresses_and_bad_rows_are_left_out()
    {
        using var server = new FakeGamesServer(r => r.Path.StartsWith("/v1/leaderboards/Top10?count=7", StringComparison.Ordinal)
            ? new(200, """{"top":[{"rank":1,"playerId":"a","nickname":"Ana","avatarUrl":"/v1/avatars/a.png","score":900},{"rank":"x"},{"rank":2,"playerId":"b","nickname":"Bo","avatarUrl":"javascript:alert(1)","score":800}],"me":null}""")
            : new(404));
        using var games = Service(server);
        IReadOnlyList<LeaderboardScore>? rows = null;

        // A failed load gives null rows; the empty list ends the wait at once, and the comparison
        // of names then shows the failure.
        games.LoadScores("Top10", 7, (_, r) => rows = r ?? []);

        Assert.True(Pump(() => rows is not null));
        Assert.Equal(["Ana", "Bo"], rows!.Select(r => r.Player.NickName));
        Assert.Equal(server.Address + "v1/avatars/a.png", rows![0].Player.AvatarUrl);
        Assert.Null(rows![1].Player.AvatarUrl);
        // Without a signed-in player the request must carry no Authorization header.
        Assert.Null(server.Requests.Single().Authorization);
    }

    [Fact]
    public void Board_rows_and_the_players_own_name_are_held_to_the_games_rules_cut_or_left_out_with_a_log_line()
    {
        var longName = string.Concat(Enumerable.Repeat("Ab", 2500));
        // The name is serialized so that control characters survive as JSON escapes. The score is
        // pasted in as text, so a number beyond the game's range can be sent unchanged.
        string Row(int rank, string name, string score) => $$"""{"rank":{{rank}},"playerId":"p{{rank}}","nickname":{{System.Text.Json.JsonSerializer.Serialize(name)}},"avatarUrl":null,"score":{{score}}}""";
        // Rows 3, 4 and 5 must go: a score above CoinMath.Max, a score below zero and a name with
        // no visible character. Row 1 sits exactly at the maximum and stays.
        var top = string.Join(',', Row(1, longName, "9007199254740991"), Row(2, "Bell\u0007 \u2028Ok", "10"), Row(3, "Cy Fox", "10000000000000000"), Row(4, "Di Ng", "-1"), Row(5, "\u0007\u200B", "7"), Row(6, "Ed", "5"),
            Row(7, "अनुष्का", "4"), Row(8, "Fa\u3164 Jo\u200D", "3"));
        using var server = new FakeGamesServer(r => r.Path switch
        {
            "/v1/players/me" => new(200, Me.Replace("\"Ana\"", System.Text.Json.JsonSerializer.Serialize(longName), StringComparison.Ordinal)),
            _ => new(200, $$"""{"top":[{{top}}],"me":{{Row(9, "Me Me", "-4")}}}"""),
        });
        new TokenFile(_folder, _host.Log).Write(server.Address.AbsoluteUri, Token);
        using var games = Service(server);
        bool? signedIn = null;
        games.Authenticate(ok => signedIn = ok);
        Assert.True(Pump(() => signedIn is not null));

        (LeaderboardScore? Me, IReadOnlyList<LeaderboardScore>? Rows)? board = null;
        games.LoadScores("Top10", 7, (me, rows) => board = (me, rows));
        Assert.True(Pump(() => board is not null));

        // The same limit applies to the player's own name from the sign-in and to names on the
        // board.
        var cut = longName[..Tavelon.Online.Nicknames.MaxLength];
        Assert.Equal(cut, games.LocalPlayer!.NickName);
        Assert.Equal([cut, "Bell Ok", "Ed", "अनुष्का", "Fa Jo"], board!.Value.Rows!.Select(r => r.Player.NickName));
        Assert.Equal(Tavelon.Game.Play.CoinMath.Max, board.Value.Rows![0].Value);
        // The player's own row is held to the same score rule, and its -4 leaves no row at all.
        Assert.Null(board.Value.Me);
        Assert.Contains(_host.Log.Lines, l => l.Contains($"a nickname of 5000 characters that the game does not take as it is; it is shown as \"{cut}\"", StringComparison.Ordinal));
        Assert.Contains(_host.Log.Lines, l => l.Contains("a nickname with no character the game takes", StringComparison.Ordinal));
        Assert.Contains(_host.Log.Lines, l => l.Contains("3 leaderboard rows were not in the board's form", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case gives its name, the server's answer, the version expected and a piece of the
    /// warning expected. Version 0 means that the copy is taken though the server gave no usable
    /// version; null means that the copy itself is refused, as with one byte more than
    /// MaxSaveBytes.
    /// </summary>
    public static TheoryData<string, string, long?, string?> SaveAnswers => new()
    {
        { "a copy and its version", """{"slot":"GameSave","data":"aGVsbG8=","savedAt":"2026-12-25T06:00:00.000Z","version":12}""", 12, null },
        { "an older server's, without a version", """{"slot":"GameSave","data":"aGVsbG8=","savedAt":"2026-12-25T06:00:00.000Z"}""", 0, null },
        { "a version below 1", """{"slot":"GameSave","data":"aGVsbG8=","savedAt":"x","version":-3}""", 0, "a save version that is not a whole number from 1" },
        { "a copy larger than a slot takes", $$"""{"slot":"GameSave","data":"{{Convert.ToBase64String(new byte[Tavelon.Online.GamesRules.MaxSaveBytes + 1])}}","version":2}""", null, "more than a slot takes" },
    };

    [Theory]
    [MemberData(nameof(SaveAnswers))]
    public void The_saved_game_the_server_sends_is_taken_with_its_version_only_within_the_slots_rules(string what, string answer, long? version, string? logged)
    {
        using var server = new FakeGamesServer(r => r.Path == "/v1/players/me" ? new(200, Me) : new(200, answer));
        new TokenFile(_folder, _host.Log).Write(server.Address.AbsoluteUri, Token);
        using var games = Service(server);
        bool? signedIn = null;
        games.Authenticate(ok => signedIn = ok);
        Assert.True(Pump(() => signedIn is not null));

        (GamesStatus Status, CloudSave? Copy)? read = null;
        games.ReadSave("GameSave", (s, c) => read = (s, c));
        Assert.True(Pump(() => read is not null));

        Assert.Equal(version is null ? GamesStatus.InternalError : GamesStatus.Success, read!.Value.Status);
        // A refused copy is null, so its version compares as null too and one column covers both
        // outcomes.
        Assert.Equal(version, read.Value.Copy?.Version);
        Assert.True(logged is null || _host.Log.Lines.Any(l => l.StartsWith("warning", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal)), what);
    }

    /// <summary>
    /// Builds a client on this test's folder, log and clock; a second call for the same server acts
    /// as the game's next run.
    /// </summary>
    private HttpGamesService Service(FakeGamesServer server) =>
        new(server.Address, new TokenFile(_folder, _host.Log), () => _host.World, _host.Log, clock: _clock);

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds. The answers come over real loopback sockets, so this waits on
    /// the wall clock: a few milliseconds between frames, and twenty seconds at most, which only a hung call reaches
    /// (on an 8-core machine running the whole suite the slowest answer here takes well under a second).
    /// </summary>
    private bool Pump(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            // The frame comes before the check, so an answer delivered in this step ends the wait
            // without another pause.
            _host.Step();
            if (done())
            {
                return true;
            }

            Thread.Sleep(5);
        }

        // Returning false leaves the failure to the caller's assertion, which knows what it was
        // waiting for.
        return false;
    }
}
