using Microsoft.Extensions.DependencyInjection.Extensions;
using Tavelon.Online;
using Tavelon.Server.Api;

namespace Tavelon.Server;

/// <summary>
/// Builds the games server: the /v1 routes over <see cref="GamesStore"/>, the health answers, JSON console logs, a rate
/// limit per client address and the body size limit. A SQLite file is checked, and the storage's schema brought up to
/// date, before it starts.
/// </summary>
public static partial class GamesServer
{
    /// <param name="args">The command line (see <see cref="ServerSettings"/>; "--urls" as the web host reads it).</param>
    /// <param name="configure">Tests add log capture here.</param>
    public static async Task<WebApplication> CreateAsync(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        var settings = ServerSettings.From(builder.Configuration);
        builder.Logging.ClearProviders();
        builder.Logging.AddJsonConsole(o =>
        {
            o.UseUtcTimestamp = true;
            o.TimestampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
        });
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // The host's own request lines say less than RequestLog's and nothing here reads their activity: with this
        // category off the host makes no activity and no log scope for each request.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = ServerSettings.MaxBodyBytes;
            k.AddServerHeader = false;
        });
        builder.Services.AddRateLimiter(o => RateLimits.Configure(o, settings.RequestsPerMinute));
        configure?.Invoke(builder);

        var storage = settings.CreateStorage();
        // Made by a factory, so the host disposes it as it stops: the SQLite file is closed and its log copied in.
        builder.Services.AddSingleton<IGamesStorage>(_ => storage);
        // A test may have put its own clock in first.
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<StorageOutage>();
        builder.Services.AddSingleton(s => new GamesStore(s.GetRequiredService<IGamesStorage>(), s.GetRequiredService<TimeProvider>()));
        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Tavelon.Server");
        try
        {
            if (!settings.UsesPostgres)
            {
                // The storage has not opened its file yet: it is looked at before anything writes to it.
                SqliteFileCheck.Check(settings.SqlitePath, log);
            }

            storage.UpgradeLog = m => Upgrade(log, m);
            await storage.MigrateAsync().ConfigureAwait(false);
        }
        catch (ServerSettingsException)
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or IOException)
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw new ServerSettingsException($"the games database ({settings.Describe()}) cannot be used: {e.Message}", e);
        }

        var where = settings.Describe();
        Storage(log, where, settings.RequestsPerMinute);
        app.UseMiddleware<RequestLog>();
        app.UseRateLimiter();
        HealthRoutes.Map(app);
        PlayerRoutes.Map(app);
        SaveRoutes.Map(app);
        LeaderboardRoutes.Map(app);
        AvatarRoutes.Map(app);
        return app;
    }

    [LoggerMessage(EventId = 101, Level = LogLevel.Warning, Message = "{Note}")]
    private static partial void Upgrade(ILogger logger, string note);

    [LoggerMessage(EventId = 100, Level = LogLevel.Information, Message = "games kept in {Storage}; at most {Limit} requests a minute from one address")]
    private static partial void Storage(ILogger logger, string storage, int limit);
}
