using System.Diagnostics;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// The sign-in file when it cannot be read: a file that never answers holds up no frame, and a new player's sign-up
/// keeps the unreadable file aside before it writes a new one.
/// </summary>
public sealed class TokenFileTests : IDisposable
{
    private const string Token = "bmV3LXBsYXllci10b2tlbi0wMTIzNDU2Nzg5YWJjZGVm";
    private const string Me = """{"id":"6f1c2b9e-0000-4000-8000-000000000002","nickname":"Ana","avatarUrl":"/v1/avatars/6f1c2b9e-0000-4000-8000-000000000002.png"}""";

    private readonly HeadlessHost _host = new();
    private readonly string _folder = GameProcess.TempFolder();
    private readonly MovedClock _clock = new();
    private readonly FakeGamesServer _server = new(r => (r.Method, r.Path) switch
    {
        ("POST", "/v1/players") => new(201, $$"""{"player":{{Me}},"token":"{{Token}}"}"""),
        _ => new(200, Me),
    });

    private string TokenPath => Path.Combine(_folder, TokenFile.FileName);

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [UnixFact]
    public void A_file_that_blocks_on_read_holds_up_no_frame_and_is_moved_aside_before_a_new_sign_up()
    {
        using (var mkfifo = Process.Start("mkfifo", ["-m", "600", TokenPath]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        var frames = 0;
        using var games = Service();

        // The file is being read: the game goes on and the sign-in waits for it off the main loop.
        Assert.False(games.NeedsNickname);
        bool? signedIn = null;
        games.Authenticate(ok => signedIn = ok);
        Assert.True(Pump(() => ++frames > 30));
        Assert.Null(signedIn);

        // Past the time-out the file counts as unreadable: no sign-in, and the player is asked for a nickname. The
        // clock moves on each frame, as the wait may begin on its thread after any one move.
        Assert.True(Pump(() =>
        {
            _clock.Advance(HttpGamesService.DefaultTimeout + TimeSpan.FromMilliseconds(1));
            return signedIn is not null;
        }));
        Assert.False(signedIn);
        Assert.True(games.NeedsNickname);

        var aside = SignUp(games);
        Assert.True(File.GetAttributes(aside).HasFlag(FileAttributes.Device) || new FileInfo(aside).Length == 0);
        Assert.DoesNotContain(_host.Log.Lines, l => l.Contains(Token, StringComparison.Ordinal));

        // The reader still waiting on the pipe is let go.
        using (new FileStream(aside, FileMode.Open, FileAccess.Write))
        {
        }
    }

    [Theory]
    [InlineData("{\"http://other.example/\":\"b3RoZXI=\",")]
    [InlineData("[\"b3RoZXI=\"]")]
    [InlineData("\u0000\u0001")]
    public void A_damaged_file_is_kept_aside_as_it_was_before_a_new_sign_up_writes_the_file(string damaged)
    {
        File.WriteAllText(TokenPath, damaged);
        using var games = Service();
        Assert.True(Pump(() => games.NeedsNickname));

        var aside = SignUp(games);
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    // Signs up a new player; the file then holds only its token, and the old one is kept aside once: its path.
    private string SignUp(HttpGamesService games)
    {
        GamesSignUp? signUp = null;
        games.SignUp("Ana", a => signUp = a);
        Assert.True(Pump(() => signUp is not null));
        Assert.Equal(GamesSignUp.Accepted, signUp);

        Assert.Equal($$"""{"{{_server.Address.AbsoluteUri}}":"{{Token}}"}""", File.ReadAllText(TokenPath));
        var aside = Assert.Single(Directory.GetFiles(_folder, TokenFile.UnreadableName + "-*.json"));
        Assert.Contains(_host.Log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains("is kept as " + aside, StringComparison.Ordinal));
        return aside;
    }

    private HttpGamesService Service() =>
        new(_server.Address, new TokenFile(_folder, _host.Log), () => _host.World, _host.Log, clock: _clock);

    /// <summary>Runs frames until <paramref name="done"/> holds; the answers come over loopback, twenty seconds at most, which only a hung call reaches.</summary>
    private bool Pump(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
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
