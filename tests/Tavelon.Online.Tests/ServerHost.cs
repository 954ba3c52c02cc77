using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tavelon.Server;

namespace Tavelon.Online.Tests;

/// <summary>
/// The games server on real Kestrel at a free loopback port, its log captured at every level, and a client of it
/// that sends raw requests and reads raw JSON answers (so the tests see the wire, not our own records).
/// </summary>
public sealed class ServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private readonly string? _folder;

    private int _players;

    private ServerHost(WebApplication app, string? folder, CapturedLogs logs)
    {
        _app = app;
        _folder = folder;
        Logs = logs;
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Client = new HttpClient { BaseAddress = new Uri(address) };
    }

    public HttpClient Client { get; }

    public CapturedLogs Logs { get; }

    /// <summary>
    /// A server over a new SQLite file, or over <paramref name="database"/> (PostgreSQL). Its log is captured at
    /// every level, or with <paramref name="everyLevel"/> false as the server's own settings filter it; its clock is
    /// <paramref name="clock"/> when given.
    /// </summary>
    public static async Task<ServerHost> StartAsync(string? database = null, int requestsPerMinute = 100_000, bool everyLevel = true,
        TimeProvider? clock = null)
    {
        var folder = database is null ? Path.Combine(Path.GetTempPath(), "tavelon-server-tests-" + Guid.NewGuid().ToString("N")[..12]) : null;
        string[] args = ["--urls", "http://127.0.0.1:0", "--rate-limit", requestsPerMinute.ToString(System.Globalization.CultureInfo.InvariantCulture),
            .. folder is null ? ["--database", database!] : new[] { "--data-dir", folder }];
        var logs = new CapturedLogs();
        var app = await GamesServer.CreateAsync(args, b =>
        {
            b.Logging.ClearProviders();
            b.Logging.AddProvider(logs);
            if (clock is not null)
            {
                b.Services.AddSingleton(clock);
            }
            if (everyLevel)
            {
                b.Logging.AddFilter<CapturedLogs>(null, LogLevel.Trace);
            }
        });
        await app.StartAsync();
        return new ServerHost(app, folder, logs);
    }

    /// <summary>A new player under a name of its own ("Player 1", "Player 2" ...): nicknames are held once per server.</summary>
    public Task<(Guid Id, string Token)> NewPlayerAsync() =>
        RegisterAsync("Player " + Interlocked.Increment(ref _players).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public async Task<(Guid Id, string Token)> RegisterAsync(string nickname)
    {
        var (status, body) = await SendAsync(HttpMethod.Post, "/v1/players", null, JsonSerializer.Serialize(new { nickname }));
        Assert.Equal(201, status);
        return (body!.RootElement.GetProperty("player").GetProperty("id").GetGuid(), body.RootElement.GetProperty("token").GetString()!);
    }

    public Task<(int Status, JsonDocument? Body)> SendAsync(HttpMethod method, string path, string? token = null, string? json = null) =>
        SendAsync(method, path, token is null ? null : "Bearer " + token, json is null ? null : new StringContent(json, Encoding.UTF8, "application/json"));

    public async Task<(int Status, JsonDocument? Body)> SendAsync(HttpMethod method, string path, string? authorization, HttpContent? content)
    {
        using var request = new HttpRequestMessage(method, path) { Content = content };
        // The server closes the connection after refusing a body it did not read: that one is not to be reused.
        request.Headers.ConnectionClose = content?.Headers.ContentLength > Tavelon.Server.ServerSettings.MaxBodyBytes;
        if (authorization is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        using var response = await Client.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        var isJson = response.Content.Headers.ContentType?.MediaType == "application/json";
        return ((int)response.StatusCode, isJson && text.Length > 0 ? JsonDocument.Parse(text) : null);
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (_folder is not null && Directory.Exists(_folder))
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(_folder, recursive: true);
        }
    }
}
