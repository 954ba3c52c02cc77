namespace Tavelon.MathTool.Economy;

/// <summary>What one simulated player did and was paid, by source; coins are whole, times in seconds.</summary>
internal sealed class PlayerTally(int strategies, int samples, int days, int habits = 1)
{
    public long Spins { get; set; }
    public double Wagered { get; set; }
    public double Won { get; set; }
    public double LevelRewards { get; set; }
    public double Present { get; set; }
    public double Daily { get; set; }
    public double Wheel { get; set; }
    public int Presents { get; set; }
    public int Bonuses { get; set; }
    public double PlaySeconds { get; set; }

    /// <summary>Spins and coins wagered while wilds expanded (from a session's start to its first free game's end).</summary>
    public long SpinsExpanding { get; set; }
    public double WageredExpanding { get; set; }

    /// <summary>The gambles of each strategy played on the same wins; the first one's outcome is the balance's.</summary>
    public GamblePlay[] Gambles { get; set; } = new GamblePlay[strategies];

    /// <summary>Minutes of play when the balance first could not cover the cheapest bet; infinity when never.</summary>
    public double FirstBrokeMinute { get; set; } = double.PositiveInfinity;

    /// <summary>The balance when the play time passed each sample time; the last balance for a time never reached.</summary>
    public long[] Balance { get; set; } = new long[samples];

    public long[] DayEndBalance { get; set; } = new long[days];

    public int[] DayEndLevel { get; set; } = new int[days];

    /// <summary>What each habit brought, played on the same wins; the first one's is in the balance.</summary>
    public HabitTally[] Habits { get; set; } = [.. Enumerable.Range(0, habits).Select(_ => new HabitTally(days))];

    /// <summary>Games quit at a lost pick.</summary>
    public int Quits { get; set; }

    public int Level { get; set; }
}
