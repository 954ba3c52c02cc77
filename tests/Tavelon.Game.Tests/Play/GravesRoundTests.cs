/*
 * Drives a GravesRound through its calls and checks the numbers it holds afterwards. Start or
 * Resume sets those numbers, each Pick uses up one pick and adds its reward, and the last pick
 * raises Ended. The round then stays in play until Finish. How many picks a board gives is worked
 * out apart from this, by PicksOn.
 */
using static Tavelon.Game.Play.GraveRewardKind;
using Tavelon.Game.Play;

namespace Tavelon.Game.Tests.Play;

/// <summary>The graves round on the model alone: a sequence of picks, the picks a board plays, and a resumed round.</summary>
public class GravesRoundTests
{
    /// <summary>
    /// A round starts with five free spins and no multiplier, so FreeSpins_8 in the second row
    /// leaves 5 + 8 = 13.
    /// </summary>
    public static TheoryData<int, GraveRewardKind[], (int Left, int Coins, int FreeSpins, int Multiplier), bool> Picks => new()
    {
        { 3, [Coins_500], (2, 500, 5, 0), false },
        { 3, [Multiplier_2, FreeSpins_8, Coins_2000], (0, 2000, 13, 2), true },

        // Picks past the last are refused and change nothing.
        { 3, [Multiplier_2, FreeSpins_3, Coins_2000, Coins_500, Multiplier_1], (0, 2000, 8, 2), true },
        { 1, [Multiplier_1, Multiplier_2], (0, 0, 5, 1), true },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void Each_pick_adds_its_reward_until_no_picks_are_left(int picks, GraveRewardKind[] rewards, (int, int, int, int) after, bool ended)
    {
        var round = new GravesRound();
        var ends = 0;
        round.Ended += () => ends++;
        round.Start(picks);
        // ToArray makes the picks now; a lazy query would not have touched the round before its
        // numbers are checked.
        var accepted = rewards.Select(round.Pick).ToArray();
        Assert.Equal(rewards.Select((_, i) => i < picks), accepted);
        Assert.Equal(after, (round.PicksLeft, round.Coins, round.FreeSpins, round.Multiplier));
        // Refused picks must not raise Ended again, so the count is compared and not just whether
        // it fired.
        Assert.Equal(ended ? 1 : 0, ends);
        Assert.True(round.InPlay);
    }

    /// <summary>
    /// The minimum of one wins over the number of graves: a board with none still gives one pick.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 3)]
    [InlineData(0, 6, 1)]
    [InlineData(9, 6, 6)]
    [InlineData(2, 0, 1)]
    public void A_board_plays_at_least_one_pick_and_at_most_one_a_grave(int count, int graves, int picks) =>
        Assert.Equal(picks, GravesRound.PicksOn(count, graves));

    [Fact]
    public void A_round_resumed_from_its_saved_numbers_plays_its_picks_left_then_hands_over()
    {
        var round = new GravesRound();
        round.Start(5);
        round.Pick(Coins_1000);
        // Resume replaces what the earlier pick left: the coins become 1500, not 1000 + 1500.
        round.Resume(picks: 2, coins: 1500, freeSpins: 8, multiplier: 1);
        Assert.Equal((2, 1500, 8, 1), (round.PicksLeft, round.Coins, round.FreeSpins, round.Multiplier));

        round.Pick(Multiplier_2);
        round.Pick(FreeSpins_5);
        Assert.Equal((0, 1500, 13, 3), (round.PicksLeft, round.Coins, round.FreeSpins, round.Multiplier));

        // The win popup takes over; a new round starts clean with the starting free spins.
        round.Finish();
        Assert.False(round.InPlay);
        round.Start(3);
        Assert.Equal((3, 0, GravesRules.StartFreeSpins, 0, true), (round.PicksLeft, round.Coins, round.FreeSpins, round.Multiplier, round.InPlay));
    }
}
