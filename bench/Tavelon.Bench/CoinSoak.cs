using System.Diagnostics;
using System.Globalization;

namespace Tavelon.Bench;

/// <summary>
/// The coin soak: many headless spins on every machine, each machine on its own thread with its own world,
/// all starting from two billion coins, far above what a 32-bit float holds to the coin. Prints the spins, the
/// spins whose balance equation did not hold, and the memory at the start and the end.
/// </summary>
internal static class CoinSoak
{
    public const long StartCoins = 2_000_000_000;

    private static readonly string[] Machines = ["Seven", "Eldorado", "Football", "Millfield", "Nightfall", "Tavelonia", "Diamonds"];

    /// <summary>Plays <paramref name="spins"/> spins on each machine.</summary>
    public static void Run(int spins)
    {
        var clock = Stopwatch.StartNew();
        var players = new SoakPlayer[Machines.Length];
        var loaded = new Barrier(Machines.Length + 1);
        var played = new Barrier(Machines.Length + 1);
        var threads = Machines.Select((theme, i) => new Thread(() =>
        {
            players[i] = new SoakPlayer(theme, StartCoins, seed: i + 1);
            loaded.SignalAndWait();
            players[i].Play(spins);
            players[i].Finish();

            // The worlds stay alive until the memory at the end has been read.
            played.SignalAndWait();
            played.SignalAndWait();
        })).ToList();
        threads.ForEach(t => t.Start());

        loaded.SignalAndWait();
        var start = Memory();
        played.SignalAndWait();
        var end = Memory();
        played.SignalAndWait();
        threads.ForEach(t => t.Join());

        foreach (var p in players)
        {
            Line($"coin soak, {p.Theme}: {p.Spins} spins, {p.Mismatches} mismatches, charged {p.Charged}, paid {p.Paid}, balance {StartCoins} to {p.FinalBalance}, {p.Reminders} play-time reminders answered{(p.Stalled ? ", stalled" : string.Empty)}");
        }

        Line($"coin soak, {players.Length} machines from {StartCoins} coins: {players.Sum(p => p.Spins)} spins, {players.Sum(p => p.Mismatches)} mismatches (target: 0) in {clock.Elapsed.TotalSeconds:0} s; memory at start {start}, at end {end}");
    }

    private static string Memory()
    {
        var managed = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        using var process = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture, $"{managed:0.0} MB managed, {process.WorkingSet64 / 1048576.0:0} MB working set");
    }

    private static void Line(string text) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{text}"));
}
