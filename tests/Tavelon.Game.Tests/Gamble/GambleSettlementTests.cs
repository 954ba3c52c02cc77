using Tavelon.Game.Machines;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Game.Tests.Scenes;
using static Tavelon.Game.Tests.Scenes.CoinsInPlayTests;

namespace Tavelon.Game.Tests.Gamble;

/// <summary>
/// A gamble's stake is settled when the card is picked: whatever ends the deal after the pick (the back key, leaving
/// the machine, closing or killing the game), a lost deal pays nothing back and a won one pays exactly what it won.
/// </summary>
public class GambleSettlementTests : GameTest
{
    public enum Way
    {
        BackKey,
        Leave,
        Close,
        Kill,
    }

    // Seconds after the pick the run ends: none before it; at the pick; the cards turning; the result's hold; after.
    private static readonly float?[] Moments = [null, 0f, 0.8f, 1.6f, 3.5f];

    public static TheoryData<bool, float?, bool, Way> Endings()
    {
        var rows = new TheoryData<bool, float?, bool, Way>();
        foreach (var lite in new[] { false, true })
        {
            foreach (var moment in Moments)
            {
                foreach (var won in new[] { true, false })
                {
                    foreach (var way in Enum.GetValues<Way>())
                    {
                        rows.Add(lite, moment, won, way);
                    }
                }
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_deal_ended_at_any_moment_pays_what_its_pick_settled(bool lite, float? afterPick, bool won, Way way)
    {
        // Seven: the dealer's Seven of clubs, the Ace (card 1) beats it, the Two (card 2) loses. The lite machine's
        // second gamble: the Ten of hearts, a bet on the ten pays 13 times, one on black loses.
        var t = lite ? CardGambleTests.Open("Diamonds", 50, 2, 34) : CardGambleTests.Open("Seven", 270, 0, 5, 12, 0, 4, 0);
        if (afterPick is { } seconds)
        {
            t.Host.Tap(lite ? $"{t.Path}/Board/Bets/Bet_{(won ? "ten" : "black")}" : t.Card(won ? 1 : 2));
            t.Host.Advance(seconds);
        }

        var (stake, worth) = lite ? (50f, 650f) : (270f, 540f);
        var paid = 2500f + (afterPick is null ? stake : won ? worth : 0f);
        Assert.Equal(paid - 2500f, t.Host.World.FindComponent<CoinsInPlay>()!.Owed);
        switch (way)
        {
            case Way.BackKey:
                // Before the pick it hands the stake back; after it, it collects a won stake or waits.
                t.Host.PressKey(Key.Escape);
                t.Host.Advance(0.5f);
                break;
            case Way.Leave:
                t.Host.World.FindComponent<MachineTopBar>()!.OnLobby(LobbyScene.Name);
                break;
        }

        var disk = End(t.Host, way == Way.Close ? Ending.Close : Ending.Kill);
        Assert.Equal(paid, GameSession.Of(Run(disk, scene: LobbyScene.Name).World).Data.Coins);
    }
}
