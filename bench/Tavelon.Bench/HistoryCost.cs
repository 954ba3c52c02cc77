using System.Diagnostics;
using Tavelon.Game;
using Tavelon.Game.Play;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Bench;

/// <summary>
/// What the player-care features cost: recording one spin into a full spin history (on the main loop: the entry
/// kept and its line handed to the storage writer), and working out a machine's return when its pay table first opens.
/// </summary>
internal static class HistoryCost
{
    public static void Run(string content)
    {
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = content });
        var history = GameSession.Of(host.World).History;
        SpinEntry Entry() => new()
        {
            Machine = "Seven",
            Bet = 300,
            Rows = 3,
            Grid = [.. Enumerable.Repeat(SymbolKind.Symbol_4, 15)],
            Lines = [new SpinLine { Number = 7, Symbol = SymbolKind.Symbol_4, Count = 4, Pay = 165 }],
            Pay = 165,
            Balance = 10_000,
        };
        for (var i = 0; i < SpinHistory.Capacity; i++)
        {
            history.Add(Entry());
        }

        host.Writer.Flush();
        const int Spins = 2000;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Spins; i++)
        {
            history.Add(Entry());
            if (i % 10 == 9)
            {
                // The writer's appends, as the frames between spins would give it the time for.
                host.Writer.Flush();
            }
        }

        var line = host.Lines.Files[SpinHistory.FileName][^1];
        Console.WriteLine($"spin history: {watch.Elapsed.TotalMilliseconds * 1000 / Spins:0} us to record a spin into a full history of {SpinHistory.Capacity}, its file's appends included (a line of {line.Length} characters a spin)");

        foreach (var path in MachineLoader.ShippedMachines)
        {
            var machine = MachineLoader.Load(host.World.Services.Text, path, host.Log);
            if (machine is null)
            {
                continue;
            }

            var figures = new MachineFiguresCache();
            watch.Restart();
            figures.For(machine, expand: true, host.Log);
            var first = watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            figures.For(machine, expand: true, host.Log);
            Console.WriteLine($"return of {machine.SceneName,-10} worked out in {first,7:0.0} ms when its pay table first opens, {watch.Elapsed.TotalMilliseconds * 1000:0.0} us from the cache after");
        }
    }
}
