using System.Diagnostics;
using Tavelon.Online;
using Tavelon.Server.Api;

namespace Tavelon.Server;

/// <summary>
/// One structured log line per request: method, route pattern, status, milliseconds. Never a header, a body, a
/// query or the path as sent (a client could put anything there). Rule breaks found late become 400s here, and
/// anything unexpected a 500 with a plain message. Requests the rate limit refuses are counted, not each logged: a
/// client over its limit would otherwise fill the log as fast as it sends; one line says how many, at most once a
/// minute. A storage that does not answer (<see cref="StorageOutage"/>) gets a 503 with a Retry-After, not a 500: the
/// request is sound and will go through once the database is back or its standby has taken over.
/// </summary>
internal sealed partial class RequestLog(RequestDelegate next, ILogger<RequestLog> log, StorageOutage outage)
{
    /// <summary>The least time between two lines counting refused requests.</summary>
    public static TimeSpan RefusedEvery { get; } = TimeSpan.FromMinutes(1);

    private readonly Lock _gate = new();
    private long _refused;
    private long _refusedLine = Stopwatch.GetTimestamp() - (long)(RefusedEvery.TotalSeconds * Stopwatch.Frequency);

    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context).ConfigureAwait(false);
            // No route, or not with this method: the answer is still a JSON error, like every other refusal.
            if (context.Response.StatusCode is 404 or 405 && !context.Response.HasStarted && context.Response.ContentType is null)
            {
                await WriteAsync(context, context.Response.StatusCode,
                    context.Response.StatusCode == 404 ? "no such call: the calls are under /v1" : "this call does not take that method").ConfigureAwait(false);
            }
        }
        catch (NicknameTakenException e)
        {
            await WriteAsync(context, StatusCodes.Status409Conflict, e.Message).ConfigureAwait(false);
        }
        catch (GamesRuleException e)
        {
            await WriteAsync(context, StatusCodes.Status400BadRequest, e.Message).ConfigureAwait(false);
        }
        catch (BadHttpRequestException e)
        {
            await WriteAsync(context, e.StatusCode, e.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? $"the request body is larger than {ServerSettings.MaxBodyBytes} bytes"
                : "the request could not be read").ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; there is no one to answer.
        }
        catch (Exception e) when (StorageOutage.IsUnavailable(e))
        {
            outage.Failed(Route(context), e);
            if (!context.Response.HasStarted)
            {
                context.Response.Clear();
                context.Response.Headers.RetryAfter = "1";
                await ApiResults.Error(StatusCodes.Status503ServiceUnavailable, "the games storage does not answer; try again shortly")
                    .ExecuteAsync(context).ConfigureAwait(false);
            }
        }
        catch (Exception e)
        {
            Failed(log, e.GetType().Name, Route(context));
            await WriteAsync(context, StatusCodes.Status500InternalServerError, "the server failed; try again later").ConfigureAwait(false);
        }

        if (outage.Active && context.Response.StatusCode is >= 200 and < 300 or 401 or 404 && context.GetEndpoint() is RouteEndpoint
            && context.Request.Path.StartsWithSegments("/v1"))
        {
            // A call under /v1 answered with what the storage said (a token known or not, a row or none): it answers.
            outage.Answered(started);
        }

        if (context.Response.StatusCode == StatusCodes.Status429TooManyRequests)
        {
            CountRefused();
        }
        else if (log.IsEnabled(LogLevel.Information))
        {
            var route = Route(context);
            var milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            Served(log, context.Request.Method, route, context.Response.StatusCode, milliseconds);
        }
    }

    private void CountRefused()
    {
        long count;
        lock (_gate)
        {
            _refused++;
            if (Stopwatch.GetElapsedTime(_refusedLine) < RefusedEvery)
            {
                return;
            }

            count = _refused;
            _refused = 0;
            _refusedLine = Stopwatch.GetTimestamp();
        }

        Refused(log, count);
    }

    private static string Route(HttpContext context) =>
        (context.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "(no route)";

    private static async Task WriteAsync(HttpContext context, int status, string message)
    {
        if (!context.Response.HasStarted)
        {
            context.Response.Clear();
            await ApiResults.Error(status, message).ExecuteAsync(context).ConfigureAwait(false);
        }
    }

    [LoggerMessage(EventId = 1, Level = LogLevel.Information, Message = "{Method} {Route} {Status} {Milliseconds:0.0} ms")]
    private static partial void Served(ILogger logger, string method, string route, int status, double milliseconds);

    [LoggerMessage(EventId = 3, Level = LogLevel.Warning, Message = "{Count} request(s) refused by the rate limit since the last such line (one a minute at most)")]
    private static partial void Refused(ILogger logger, long count);

    // The exception's type only: its message may quote what the request carried.
    [LoggerMessage(EventId = 2, Level = LogLevel.Error, Message = "request failed on {Route}: {Exception}")]
    private static partial void Failed(ILogger logger, string exception, string route);
}
