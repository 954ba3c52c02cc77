using static Tavelon.Game.Play.MillRewardKind;
using Tavelon.Game.Play;

namespace Tavelon.Game.Tests.Play;

/// <summary>The mill round on the model alone: which slots a stop pays, what a turn's rewards add, and a resumed round.</summary>
public class MillRoundTests
{
    // The shipped wheel, counter-clockwise from the right.
    private static readonly MillRewardKind[] Wheel =
        [FreeSpins_2, Multiplier_1, Coins_500, FreeSpins_5, Multiplier_1, MillArrow_1, FreeSpins_2, Coins_1000, MillSpins_1, FreeSpins_10, Multiplier_1, Multiplier_2];

    [Theory]
    [InlineData(1, 0, new[] { 6 })]
    [InlineData(2, 4, new[] { 10, 1 })]

    // Slot 5's extra arrow shows the next arrow, which pays in the same turn; the wheel wraps past its last slot.
    [InlineData(1, 11, new[] { 5, 8 })]
    [InlineData(3, 8, new[] { 2, 5, 8, 11 })]

    // Every arrow already shown: the extra arrow adds no fifth.
    [InlineData(4, 5, new[] { 11, 2, 5, 8 })]
    public void A_stop_pays_the_slot_under_each_shown_arrow_in_arrow_order(int shown, int stop, int[] slots) =>
        Assert.Equal(slots, MillStop.PaidSlots(Wheel, 4, shown, stop));

    [Fact]
    public void A_wheel_too_small_for_its_arrows_pays_only_the_slots_it_reaches()
    {
        var unreachable = new List<int>();
        MillRewardKind[] small = [Coins_500, Coins_1000, Coins_2000, Coins_3000, Coins_6000];
        Assert.Equal([4, 2], MillStop.PaidSlots(small, 4, 4, 4, unreachable));
        Assert.Equal([5, 8], unreachable);
        Assert.Empty(MillStop.PaidSlots([], 4, 4, 0));
    }

    public static TheoryData<MillStart, MillRewardKind[], (int Coins, int FreeSpins, int Multiplier, int Spins, int Arrows), bool> Turns => new()
    {
        { new(3, 0, 5), [Coins_500, Multiplier_2], (500, 5, 3, 2, 0), false },
        { new(1, 0, 5), [Coins_6000, FreeSpins_10, Multiplier_1, Coins_1000], (7000, 15, 2, 0, 0), true },

        // A turn won on the last turn keeps the round going.
        { new(1, 0, 5), [MillSpins_1], (0, 5, 1, 1, 0), false },

        // Extra arrows stop at three however many are won.
        { new(2, 2, 5), [MillArrow_1, MillArrow_1, MillArrow_1], (0, 5, 1, 1, 3), false },
        { new(1, 1, 0), [], (0, 0, 1, 0, 1), true },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turn_adds_its_rewards_and_the_round_ends_when_no_turns_are_left(
        MillStart start, MillRewardKind[] rewards, (int, int, int, int, int) after, bool ended)
    {
        var round = new MillRound();
        var ends = 0;
        round.Ended += () => ends++;
        round.Start(start);
        Assert.True(round.BeginTurn());
        Assert.False(round.BeginTurn());
        round.Pay(rewards);
        Assert.Equal(after, (round.Coins, round.FreeSpins, round.Multiplier, round.SpinsLeft, round.ExtraArrows));
        Assert.Equal(ended ? 1 : 0, ends);
        Assert.Equal(!ended, round.CanTurn);
    }

    [Fact]
    public void A_round_resumed_from_its_saved_numbers_plays_on_and_clears_after_its_win()
    {
        var round = new MillRound();
        var changes = 0;
        round.Changed += () => changes++;
        round.Resume(new MillStart(2, 1, 9), coins: 1500, multiplier: 4);
        Assert.Equal((1500, 9, 4, 2, 1), (round.Coins, round.FreeSpins, round.Multiplier, round.SpinsLeft, round.ExtraArrows));
        Assert.True(changes > 0);

        // The resumed arrows decide what the next stop pays.
        var paid = MillStop.PaidSlots(Wheel, 4, round.ExtraArrows + 1, 4).Select(s => Wheel[s]);
        round.BeginTurn();
        round.Pay(paid);
        round.BeginTurn();
        round.Pay([Coins_3000]);
        Assert.Equal((4500, 9, 6, 0, 1), (round.Coins, round.FreeSpins, round.Multiplier, round.SpinsLeft, round.ExtraArrows));
        Assert.False(round.BeginTurn());

        round.Clear();
        Assert.Equal((0, 0, 0, 0, 0), (round.Coins, round.FreeSpins, round.Multiplier, round.SpinsLeft, round.ExtraArrows));
    }
}
