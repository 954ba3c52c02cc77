namespace Tavelon.Game.Tests.Machine;

/// <summary>A free-game panel that only keeps its numbers and the wins it was given.</summary>
internal sealed class TestFreeGamePanel : ICSFreeGamePanel
{
    public int freeSpins { get; set; }

    public long win { get; set; }

    public List<long> Wins { get; } = [];

    public void SetWin(long value)
    {
        Wins.Add(value);
        win += value;
    }

    public long WinWith(long value) => win + value;
}
