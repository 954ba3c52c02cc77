using Tavelon.Game.Machines;

namespace Tavelon.Game.Tests.Machine;

/// <summary>A free-game panel that only keeps its numbers and the wins it was given.</summary>
internal sealed class TestFreeGamePanel : IFreeGamesPanel
{
    public int FreeSpins { get; set; }

    public long Win { get; set; }

    public List<long> Wins { get; } = [];

    public void SetWin(long value)
    {
        Wins.Add(value);
        Win += value;
    }

    public long WinWith(long value) => Win + value;

    public bool KeepsMultiplier => false;

    public int Multiplier { get => 1; set { } }

    public bool ShowsTotalBet => false;

    public int TotalBet { get; set; }
}
