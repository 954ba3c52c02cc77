using System.Globalization;
using System.Text.Json;

namespace Tavelon.Server.Bench;

/// <summary>
/// The servers' own view of a run, from their per-request log lines (route and milliseconds from the request's
/// start in the server to its answer): set beside the client's figures, the difference is what the client, the
/// loopback and the queue for the server's threads added.
/// </summary>
internal static class ServerTimes
{
    public static string Read(IEnumerable<string> logFiles, DateTime from, DateTime to)
    {
        var byRoute = new SortedDictionary<string, List<double>>(StringComparer.Ordinal);
        foreach (var file in logFiles)
        {
            foreach (var line in File.ReadLines(file))
            {
                if (!line.Contains("\"EventId\":1,", StringComparison.Ordinal))
                {
                    continue;
                }

                using var entry = Parse(line);
                if (entry is null)
                {
                    continue; // a line cut into by other output
                }

                var root = entry.RootElement;
                var at = DateTime.Parse(root.GetProperty("Timestamp").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
                if (at < from || at > to)
                {
                    continue;
                }

                var state = root.GetProperty("State");
                var route = state.GetProperty("Method").GetString() + " " + state.GetProperty("Route").GetString();
                if (!byRoute.TryGetValue(route, out var times))
                {
                    byRoute[route] = times = [];
                }

                times.Add(state.GetProperty("Milliseconds").GetDouble());
            }
        }

        var all = byRoute.Values.SelectMany(t => t).Order().ToArray();
        var routes = byRoute.Where(r => r.Value.Count >= 1000).Select(r => $"{Short(r.Key)} {Figures([.. r.Value.Order()])}");
        return $"in the servers: all {Figures(all)}; " + string.Join("; ", routes);
    }

    private static JsonDocument? Parse(string line)
    {
        try
        {
            return JsonDocument.Parse(line);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Figures(double[] sorted)
    {
        double At(double q) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)(q * (sorted.Length - 1)), 0, sorted.Length - 1)];
        return string.Create(CultureInfo.InvariantCulture, $"p50 {At(0.5):0.0} p99 {At(0.99):0.0} ms");
    }

    private static string Short(string route) => route
        .Replace("/v1/leaderboards/{board}/scores", "score", StringComparison.Ordinal)
        .Replace("/v1/leaderboards/{board}", "board", StringComparison.Ordinal)
        .Replace("/v1/saves/{slot}", "save", StringComparison.Ordinal);
}
