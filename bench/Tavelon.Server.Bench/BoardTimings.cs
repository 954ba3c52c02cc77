using System.Diagnostics;
using System.Globalization;
using Tavelon.Online;

namespace Tavelon.Server.Bench;

/// <summary>
/// Boards of 1 k, 100 k and 1 M players seeded in bulk, then the top 7 and single players' ranks timed (the median
/// of repeated queries through the library, straight on the database). One player in twenty has the same score
/// (10,000, as if never past the starting coins): the last of them shows what a long tie costs.
/// </summary>
internal static class BoardTimings
{
    private const int Repeats = 41;

    public static async Task RunAsync(string label, SqlGamesStorage storage)
    {
        foreach (var size in new[] { 1_000, 100_000, 1_000_000 })
        {
            var random = new Random(size);
            var players = Enumerable.Range(0, size).Select(i => ($"Seed {i}", i % 20 == 0 ? 10_000L : (long)Math.Exp(9 + (2 * Gauss(random))))).ToList();
            var seeding = Stopwatch.StartNew();
            var ids = await storage.SeedBoardAsync($"Seed{size}", players);
            seeding.Stop();

            var order = Enumerable.Range(0, size).OrderByDescending(i => players[i].Item2).ThenBy(i => i).ToArray();
            var lastTied = order.Last(i => players[i].Item2 == 10_000L);
            var board = $"Seed{size}";
            var top = await MedianAsync(() => storage.TopAsync(board, 7));
            var first = await MedianAsync(() => storage.RankAsync(board, ids[order[0]]));
            var middle = await MedianAsync(() => storage.RankAsync(board, ids[order[size / 2]]));
            var last = await MedianAsync(() => storage.RankAsync(board, ids[order[^1]]));
            var tied = await MedianAsync(() => storage.RankAsync(board, ids[lastTied]));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"board, {label}, {size,9:N0} players (seeded in {seeding.Elapsed.TotalSeconds:0.0} s): top 7 {top:0.000} ms; own rank: " +
                $"first {first:0.000} ms, middle {middle:0.000} ms, last {last:0.000} ms, last of {size / 20:N0} equal scores {tied:0.000} ms"));
        }
    }

    private static async Task<double> MedianAsync<T>(Func<Task<T>> query)
    {
        var times = new double[Repeats];
        await query();
        for (var i = 0; i < Repeats; i++)
        {
            var started = Stopwatch.GetTimestamp();
            await query();
            times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        Array.Sort(times);
        return times[Repeats / 2];
    }

    private static double Gauss(Random random) =>
        Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(2 * Math.PI * random.NextDouble());
}
