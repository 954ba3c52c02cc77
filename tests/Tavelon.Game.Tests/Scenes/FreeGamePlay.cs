using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>Plays a started free game to its end on the real scene, adding up what its spins win before any multiplier.</summary>
internal static class FreeGamePlay
{
    /// <summary>
    /// Steps until the free game ends, calling <paramref name="everyFrame"/> each frame. A losing free spin starts the
    /// next in the same frame, so spins are counted by their start sound (after the first <paramref name="soundsBefore"/>
    /// sounds) and every winning spin is evaluated once while its lines show.
    /// </summary>
    public static (int Spins, long RawWins) ToTheEnd(HeadlessHost host, ReelMachine reels, double totalBet, int soundsBefore, Action everyFrame, float limitSeconds)
    {
        int Spins() => host.Audio.Played.Skip(soundsBefore).Count(s => s == "spin_start");
        var evaluated = 0;
        var rawWins = 0L;
        var lineBet = (long)(totalBet / reels.Paylines.Length);
        Assert.True(host.RunUntil(
            () =>
            {
                if (reels.Enable && reels.FreeGame && Spins() > evaluated)
                {
                    evaluated = Spins();
                    // Read back from the views, so what the reels show is held to what was paid.
                    var grid = new byte[reels.ColumnCount * 3];
                    for (var i = 0; i < grid.Length; i++)
                    {
                        grid[i] = (byte)reels.CellToSymbol(GridCell.At(i)).Type;
                    }

                    var lines = reels.Engine.Evaluator.Evaluate(grid, freeGame: true, expandWild: false).Lines;
                    rawWins += CoinMath.Whole(lines.Sum(l => (double)l.Multiplier * lineBet));
                }

                everyFrame();
                return !reels.FreeGame;
            },
            limitSeconds), "The free game never ended.");
        return (Spins(), rawWins);
    }
}
