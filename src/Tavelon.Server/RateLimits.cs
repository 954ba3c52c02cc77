/*
 * Counts requests per client address and refuses those over the limit at once, since nothing is
 * queued. The refusal has the same JSON error shape as the routes' own errors.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Tavelon.Server.Api;

namespace Tavelon.Server;

/// <summary>The built-in rate limiter, one fixed one-minute window per client address; over it, 429 with a message.</summary>
internal static class RateLimits
{
    public static void Configure(RateLimiterOptions options, int requestsPerMinute)
    {
        options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            RateLimitPartition.GetFixedWindowLimiter(
                context.Connection.RemoteIpAddress?.ToString() ?? "unknown",
                _ => new FixedWindowRateLimiterOptions { PermitLimit = requestsPerMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = async (rejected, ct) =>
        {
            // The header is set before the body is written, because headers cannot change once the
            // response starts. Rounding up turns 12.2 s into 13, so the client is not told to
            // return too early.
            if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait))
            {
                rejected.HttpContext.Response.Headers.RetryAfter = ((int)Math.Ceiling(wait.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            await ApiResults.Error(StatusCodes.Status429TooManyRequests, "too many requests from this address: wait a little")
                .ExecuteAsync(rejected.HttpContext).ConfigureAwait(false);
        };
    }
}
