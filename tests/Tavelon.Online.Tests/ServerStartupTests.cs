/*
 * Checks how the server starts over a damaged, empty or sound SQLite file, and how its health
 * calls behave when PostgreSQL goes away. The file tests share a path: MakePopulatedFileAsync
 * writes a real database and closes it, the test may then alter its bytes, and StartAsync builds a
 * server over the result. The order matters, because an open connection or a leftover write-ahead
 * log could change what the server finds. The health test uses a database cluster of its own and
 * leaves the folder alone.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tavelon.Server;

namespace Tavelon.Online.Tests;

/// <summary>What the server does with the SQLite file it finds at start, and what its health answers say about the storage.</summary>
public sealed class ServerStartupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets a folder of
    /// its own and Dispose removes it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tavelon-startup-tests-" + Guid.NewGuid().ToString("N")[..12]);

    private string GamesFile => Path.Combine(_folder, "games.db");

    [Theory]
    [InlineData("damaged in the middle", "is damaged")]
    [InlineData("not a database", "is damaged")]
    public async Task A_damaged_games_file_is_refused_with_its_reason_exit_code_and_log_line(string damage, string reason)
    {
        await MakePopulatedFileAsync();
        var bytes = await File.ReadAllBytesAsync(GamesFile);
        // Overwriting the first 100 bytes destroys the SQLite header, so the file is no longer
        // recognised as a database. The other case keeps the header valid, and the damage can be
        // found only by looking further in.
        if (damage == "not a database")
        {
            Array.Fill(bytes, (byte)0x5A, 0, 100);
        }
        else
        {
            // Pages from the middle of the file overwritten, the header and the first pages left alone.
            Array.Fill(bytes, (byte)0xAB, bytes.Length / 2 / 4096 * 4096, 6 * 4096);
        }

        await File.WriteAllBytesAsync(GamesFile, bytes);
        var logs = new CapturedLogs();

        // The exception comes from building the server, before it listens: the StartAsync helper
        // below calls CreateAsync and nothing more.
        var refused = await Assert.ThrowsAsync<ServerSettingsException>(() => StartAsync(logs));

        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
        Assert.Contains(GamesFile, refused.Message, StringComparison.Ordinal);
        Assert.Equal(ServerSettingsException.DamagedDataExitCode, refused.ExitCode);
        Assert.Contains(logs.Lines, l => l.StartsWith("Critical", StringComparison.Ordinal) && l.Contains("is damaged", StringComparison.Ordinal));
        // Refusing must leave the damaged file byte for byte as it was.
        Assert.Equal(bytes, await File.ReadAllBytesAsync(GamesFile));
    }

    /// <summary>
    /// SQLite takes a file of zero bytes as a new, empty database, so the server does start, but it
    /// must warn that the file is empty. The old token is then unknown. With the sound file both
    /// results turn round: no warning, and the token is accepted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_empty_file_is_said_in_the_log_and_a_sound_one_starts_with_its_players(bool empty)
    {
        var token = await MakePopulatedFileAsync();
        if (empty)
        {
            await File.WriteAllBytesAsync(GamesFile, []);
        }

        var logs = new CapturedLogs();
        await using var app = await StartAsync(logs);
        var store = app.Services.GetRequiredService<GamesStore>();

        Assert.Equal(empty, logs.Lines.Any(l => l.StartsWith("Warning", StringComparison.Ordinal) && l.Contains("is empty (0 bytes)", StringComparison.Ordinal)));
        Assert.Equal(!empty, await store.AuthenticateAsync(token) is not null);
    }

    [Fact]
    public async Task Readiness_says_whether_postgresql_answers_while_liveness_answers_throughout()
    {
        // This test stops PostgreSQL, so it needs a cluster that no other test uses. Being
        // declared before the server, it is disposed after it.
        using var cluster = PostgresCluster.Start("fsync=off");
        await using var server = await ServerHost.StartAsync(cluster.NewDatabase());
        Assert.Equal((200, """{"status":"ok","storage":"answers"}"""), await HealthAsync(server, "/health/ready"));

        cluster.Stop();

        Assert.Equal((503, """{"status":"unavailable","storage":"does not answer"}"""), await HealthAsync(server, "/health/ready"));
        Assert.Contains(server.Logs.Lines, l => l.Contains("not ready: the games storage does not answer", StringComparison.Ordinal));
        // Liveness must not depend on storage: these calls still answer 200 with the database
        // down.
        foreach (var live in new[] { "/health", "/health/live" })
        {
            Assert.Equal((200, """{"status":"ok"}"""), await HealthAsync(server, live));
        }
    }

    public void Dispose()
    {
        // Pooled connections keep the file open after they are disposed, and Windows refuses to
        // delete an open file, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static async Task<(int, string?)> HealthAsync(ServerHost server, string path)
    {
        var (status, body) = await server.SendAsync(HttpMethod.Get, path);
        // The raw text is compared, so field order and spacing count; an answer that is not JSON
        // gives null.
        return (status, body?.RootElement.GetRawText());
    }

    private Task<Microsoft.AspNetCore.Builder.WebApplication> StartAsync(CapturedLogs logs) =>
        GamesServer.CreateAsync(["--urls", "http://127.0.0.1:0", "--data-dir", _folder], b =>
        {
            b.Logging.ClearProviders();
            b.Logging.AddProvider(logs);
        });

    /// <summary>A games file with a few hundred players and their saves, closed (its log copied in); one player's token.</summary>
    private async Task<string> MakePopulatedFileAsync()
    {
        Directory.CreateDirectory(_folder);
        string token;
        await using (var storage = new SqliteGamesStorage("Data Source=" + GamesFile))
        {
            var store = new GamesStore(storage, TimeProvider.System);
            token = (await store.RegisterAsync("Keeper")).Token;
            for (var i = 0; i < 300; i++)
            {
                var player = (await store.RegisterAsync($"Player {i}")).Player;
                // The cast wraps after 255, so player 256 saves zeros like player 0. The 300 saves
                // of 1500 bytes make 450000 bytes, enough for the six overwritten pages to fit in
                // the second half of the file.
                await store.WriteSaveAsync(player.Id, "GameSave", Enumerable.Repeat((byte)i, 1500).ToArray());
            }
        }

        // Closing the last connection makes SQLite copy its write-ahead log into the main file.
        // The tests alter games.db alone, so pages left in the log could cover up the damage; the
        // check below accepts a log that is missing or empty.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Assert.False(File.Exists(GamesFile + "-wal") && new FileInfo(GamesFile + "-wal").Length > 0, "the file's log was not copied in");
        return token;
    }
}
