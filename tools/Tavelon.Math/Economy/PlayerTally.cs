namespace Tavelon.MathTool.Economy;

/// <summary>What one simulated player did and was paid, by source; coins are whole, times in seconds.</summary>
internal sealed class PlayerTally(int strategies, int samples, int days, int habits = 1)
{
    public long Spins;
    public double Wagered;
    public double Won;
    public double LevelRewards;
    public double Present;
    public double Daily;
    public double Wheel;
    public int Presents;
    public int Bonuses;
    public double PlaySeconds;

    /// <summary>Spins and coins wagered while wilds expanded (from a session's start to its first free game's end).</summary>
    public long SpinsExpanding;
    public double WageredExpanding;

    /// <summary>The gambles of each strategy played on the same wins; the first one's outcome is the balance's.</summary>
    public GamblePlay[] Gambles = new GamblePlay[strategies];

    /// <summary>Minutes of play when the balance first could not cover the cheapest bet; infinity when never.</summary>
    public double FirstBrokeMinute = double.PositiveInfinity;

    /// <summary>The balance when the play time passed each sample time; the last balance for a time never reached.</summary>
    public long[] Balance = new long[samples];

    public long[] DayEndBalance = new long[days];

    public int[] DayEndLevel = new int[days];

    /// <summary>What each habit brought, played on the same wins; the first one's is in the balance.</summary>
    public HabitTally[] Habits = [.. Enumerable.Range(0, habits).Select(_ => new HabitTally(days))];

    /// <summary>Games quit at a lost pick.</summary>
    public int Quits;

    public int Level;
}
