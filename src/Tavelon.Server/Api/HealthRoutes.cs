using Tavelon.Online;

namespace Tavelon.Server.Api;

/// <summary>
/// GET /health (and /health/live): the process answers, {"status":"ok"}, without touching the storage.
/// GET /health/ready: whether the storage answers too: 200 {"status":"ok","storage":"answers"}, or 503 with
/// {"status":"unavailable","storage":"does not answer"} (the reason is in the server's log, not the answer).
/// </summary>
internal static partial class HealthRoutes
{
    /// <summary>How long the storage has to answer before the server says it is not ready.</summary>
    public static TimeSpan ReadyWait { get; } = TimeSpan.FromSeconds(3);

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/health", Live);
        app.MapGet("/health/live", Live);
        app.MapGet("/health/ready", async (IGamesStorage storage, StorageOutage outage, ILoggerFactory logs, HttpContext context) =>
        {
            using var wait = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
            wait.CancelAfter(ReadyWait);
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            try
            {
                await storage.PingAsync(wait.Token).ConfigureAwait(false);
                outage.Answered(started);
                return ApiResults.Ok(new ReadyBody("ok", "answers"), ApiJson.Wire.ReadyBody);
            }
            catch (Exception e) when (e is System.Data.Common.DbException or OperationCanceledException or InvalidOperationException
                or IOException or TimeoutException or System.Net.Sockets.SocketException)
            {
                NotReady(logs.CreateLogger("Tavelon.Server"), e.GetType().Name, e.Message);
                return TypedResults.Json(new ReadyBody("unavailable", "does not answer"), ApiJson.Wire.ReadyBody,
                    statusCode: StatusCodes.Status503ServiceUnavailable);
            }
        });
    }

    private static IResult Live() => TypedResults.Json(new HealthBody("ok"), ApiJson.Wire.HealthBody);

    [LoggerMessage(EventId = 103, Level = LogLevel.Warning, Message = "not ready: the games storage does not answer ({Kind}: {Reason})")]
    private static partial void NotReady(ILogger logger, string kind, string reason);
}
