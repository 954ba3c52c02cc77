using Tavelon.Game;
using Tavelon.Game.Play;
using Tavelon.MathTool.Economy;

namespace Tavelon.MathTool.Tests;

/// <summary>The simulator's habits: the free sources counted within the game's daily caps, on the same wins.</summary>
public class HabitTests
{
    // Each step on one install day: 'd' a double asked for, 'p' the video packs taken, 's' the store's coins taken,
    // '+' the next day. What each ask got, with caps of 2 doubles, 3 packs and 500 store coins.
    [Theory]
    [InlineData("doubles up to the cap", "ddd", "1,1,0")]
    [InlineData("a new day counts again", "dd+d", "1,1,1")]
    [InlineData("packs and store coins once a day", "psps+ps", "3,500,0,0,3,500")]
    public void A_day_pays_each_free_source_up_to_its_cap(string why, string steps, string got)
    {
        var day = new FreeDay(new DailyCaps(3, 2, 500));
        var today = 0;
        var answers = new List<long>();
        foreach (var step in steps)
        {
            switch (step)
            {
                case '+': today++; break;
                case 'd': answers.Add(day.TryDouble(today) ? 1 : 0); break;
                case 'p': answers.Add(day.TakePacks(today)); break;
                case 's': answers.Add(day.TakeStore(today)); break;
            }
        }

        Assert.True(got == string.Join(",", answers), $"{why}: {string.Join(",", answers)}");
    }

    [Fact]
    public void Each_habit_is_paid_its_own_free_sources_on_the_same_wins()
    {
        var d = ShippedEconomy.Data;
        var plan = new PlayPlan(3, 2, 30);
        var habits = LongRun.Habits;
        var player = new Player(d, 7, d.Newest, BetPolicy.Lowest, [GambleStrategy.Never], [], plan.Days, endless: true, habits: habits);
        player.Live(plan);
        var t = player.Tally.Habits;
        var (plain, every, mixed, store) = (Array.IndexOf(habits, Habit.Plain), Array.IndexOf(habits, Habit.EveryVideo), Array.IndexOf(habits, Habit.MixedVideo), Array.IndexOf(habits, Habit.StoreAtCap));

        Assert.Equal((0, 0.0), (t[plain].Videos, t[plain].MachineDoubles));
        Assert.InRange(t[every].Videos, 1, plan.Days * (d.Caps.VideoDoubles + d.Caps.VideoPacks));
        Assert.InRange(t[mixed].Videos, 1, t[every].Videos - 1);
        for (var day = 0; day < plan.Days; day++)
        {
            // The same videos as watching every one, and the day's store coins on top; the lobby's rewards for all.
            Assert.Equal(t[every].FreeByDay[day] + d.Caps.StoreCoins, t[store].FreeByDay[day]);
            Assert.True(t[plain].FreeByDay[day] > 0);
            Assert.True(t[every].FreeByDay[day] >= t[plain].FreeByDay[day] + (d.Caps.VideoPacks * CoinPack.RewardCoins));
        }
    }

    [Fact]
    public void With_only_the_lobbys_rewards_doubled_no_video_adds_to_a_machines_return()
    {
        var shipped = ShippedEconomy.Data;
        var d = new EconomyData
        {
            Machines = shipped.Machines, Levels = shipped.Levels, Gambles = shipped.Gambles, Products = shipped.Products,
            Caps = new DailyCaps(5, 10, 0, new HashSet<CoinSource> { CoinSource.DailyReward, CoinSource.Wheel }),
        };
        var plan = new PlayPlan(2, 2, 30);
        var player = new Player(d, 7, d.Newest, BetPolicy.Lowest, [GambleStrategy.Never], [], plan.Days, endless: true, habits: LongRun.Habits);
        player.Live(plan);

        Assert.All(player.Tally.Habits, t => Assert.Equal(0, t.MachineDoubles));
        Assert.True(player.Tally.Habits[Array.IndexOf(LongRun.Habits, Habit.EveryVideo)].Videos > 0);
    }
}
