/*
 * Checks how the server picks the path of its SQLite file and what is left in the folder after a
 * shutdown. The path tests are pure: they hand ServerSettings or ServerDataFolder a lookup
 * function in place of the process environment, so they can run beside other tests without
 * changing shared variables. The last test runs a real server through start, one write, stop and
 * disposal, then lists the folder.
 */
using System.Text;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tavelon.Server;

namespace Tavelon.Online.Tests;

/// <summary>Where the server keeps its SQLite file (the chosen folder, else the user's data folder, never the working folder), and that it closes it.</summary>
public sealed class ServerDataFolderTests
{
    /// <summary>
    /// A variable missing from the dictionary reads as null, the same as one that is not set, so a
    /// test names just the variables it cares about.
    /// </summary>
    private static ServerSettings Settings(Dictionary<string, string?> environment, params string[] args) =>
        ServerSettings.From(new ConfigurationBuilder().AddCommandLine(args).Build(), name => environment.GetValueOrDefault(name));

    [Fact]
    public void Without_a_data_dir_the_file_lives_in_the_users_data_folder_whatever_the_working_folder()
    {
        var home = Path.Combine(Path.GetTempPath(), "tavelon-home");
        var settings = Settings(new() { ["HOME"] = home });

        Assert.True(Path.IsPathFullyQualified(settings.SqlitePath), settings.SqlitePath);
        Assert.False(settings.SqlitePath.StartsWith(Environment.CurrentDirectory + Path.DirectorySeparatorChar, StringComparison.Ordinal), settings.SqlitePath);
        Assert.Equal(ServerDataFolder.FolderName, Path.GetFileName(Path.GetDirectoryName(settings.SqlitePath)));
        // The exact path is checked on Linux alone, where HOME decides it; elsewhere the folder
        // comes from the operating system and the made-up home plays no part.
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal(Path.Combine(home, ".local", "share", ServerDataFolder.FolderName, "games.db"), settings.SqlitePath);
        }
    }

    /// <summary>
    /// A relative or empty XDG_DATA_HOME counts as not set, and the path falls back to .local/share
    /// under HOME. The server's folder name is added in either case: /srv/xdg gives
    /// /srv/xdg/TavelonCasinoServer.
    /// </summary>
    [Theory]
    [InlineData("/srv/xdg", "/srv/xdg/TavelonCasinoServer")]
    [InlineData("relative/xdg", "/home/ana/.local/share/TavelonCasinoServer")]
    [InlineData("", "/home/ana/.local/share/TavelonCasinoServer")]
    public void On_linux_the_xdg_data_home_comes_first_when_it_is_a_full_path_elsewhere_the_local_application_data(string xdg, string onLinux)
    {
        var expected = OperatingSystem.IsLinux() ? onLinux
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), ServerDataFolder.FolderName);

        Assert.Equal(expected, ServerDataFolder.Default(name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => "/home/ana", _ => null }));
    }

    [Fact]
    public void A_data_dir_and_the_database_variable_are_taken_as_given()
    {
        var settings = Settings(new() { ["TAVELON_DATABASE"] = "Host=db;Database=games" }, "--data-dir", "/srv/games");

        // GetFullPath on the expected side lets the test pass on Windows too, where a rooted path
        // gains a drive and backslashes. The SQLite path still follows --data-dir although
        // PostgreSQL is chosen.
        Assert.Equal(Path.GetFullPath("/srv/games/games.db"), settings.SqlitePath);
        Assert.True(settings.UsesPostgres);
    }

    [Fact]
    public async Task A_stopped_server_leaves_only_its_games_file_in_the_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tavelon-server-close-" + Guid.NewGuid().ToString("N")[..12]);
        var app = await GamesServer.CreateAsync(["--urls", "http://127.0.0.1:0", "--data-dir", folder], b => b.Logging.ClearProviders());
        await app.StartAsync();
        // Port 0 lets the system choose a free port, so the real address is known only after
        // StartAsync.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        using (var client = new HttpClient { BaseAddress = new Uri(address) })
        {
            using var created = await client.PostAsync("/v1/players", new StringContent("""{"nickname":"Ana"}""", Encoding.UTF8, "application/json"));
            Assert.Equal(201, (int)created.StatusCode);
        }

        await app.StopAsync();
        await app.DisposeAsync();

        // SQLite removes its -wal and -shm files when the last connection closes, so a single file
        // here shows that the server let go of its connections. The test does not clear the
        // connection pools itself, since that would hide one left open.
        Assert.Equal(["games.db"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Directory.Delete(folder, recursive: true);
    }
}
