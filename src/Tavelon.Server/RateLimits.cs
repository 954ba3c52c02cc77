using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Tavelon.Server.Api;

namespace Tavelon.Server;

/// <summary>
/// The built-in rate limiter, one fixed one-minute window per client: an IPv4 address, or an IPv6 network of 64 bits
/// (one line or household holds a whole /64 and may send from any address in it); over it, 429 with a message.
/// </summary>
internal static class RateLimits
{
    public static void Configure(RateLimiterOptions options, int requestsPerMinute)
    {
        options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            RateLimitPartition.GetFixedWindowLimiter(
                Client(context.Connection.RemoteIpAddress),
                _ => new FixedWindowRateLimiterOptions { PermitLimit = requestsPerMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = async (rejected, ct) =>
        {
            if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait))
            {
                rejected.HttpContext.Response.Headers.RetryAfter = ((int)Math.Ceiling(wait.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            await ApiResults.Error(StatusCodes.Status429TooManyRequests, "too many requests from this address: wait a little")
                .ExecuteAsync(rejected.HttpContext).ConfigureAwait(false);
        };
    }

    /// <summary>The client a request is counted against: its IPv4 address (an IPv4 address mapped into IPv6 too), or its IPv6 /64.</summary>
    public static string Client(IPAddress? address)
    {
        if (address is null)
        {
            return "unknown";
        }

        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }

        if (address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address.ToString();
        }

        // The network's half, without the interface's half or a scope.
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
