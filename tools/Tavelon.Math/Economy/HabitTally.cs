namespace Tavelon.MathTool.Economy;

/// <summary>What one habit brought a simulated player beyond the machine: video doubles of its rewards, and each day's free coins.</summary>
internal sealed class HabitTally(int days)
{
    /// <summary>Coins the video doubles added to the machine's rewards: a bonus's coins and a level-up's.</summary>
    public double MachineDoubles { get; set; }

    /// <summary>Each install day's coins for no stake: the lobby's rewards, their doubles, the video packs and the store's test purchases.</summary>
    public double[] FreeByDay { get; set; } = new double[days];

    public int Videos { get; set; }
}
