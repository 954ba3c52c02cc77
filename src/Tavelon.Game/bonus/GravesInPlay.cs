namespace Tavelon.Game;

/// <summary>The graves in the saved record: the picks left and the totals, from the start popup to the win popup.</summary>
internal sealed class GravesInPlay(CSZLBGStartAlert start, CSZLBonusGame game, CSZLBGWinAlert win) : IBonusInPlay
{
    public CSBonusData? Current
    {
        get
        {
            var round = game.Round;
            if (round.InPlay || win.IsShowing)
            {
                return new CSBonusData
                {
                    kind = CSBonusKind.Graves,
                    spins = round.InPlay ? round.PicksLeft : 0,
                    freeSpins = round.FreeSpins,
                    multiplier = round.Multiplier,
                    coins = round.Coins,
                };
            }

            if (start.IsShowing)
            {
                return new CSBonusData { kind = CSBonusKind.Graves, spins = start.graveCount, freeSpins = CSZLBonusRules.StartFreeSpins };
            }

            return null;
        }
    }

    public bool Resume(CSBonusData saved)
    {
        if (saved.kind != CSBonusKind.Graves || saved.spins > game.graves.Length || !BonusCoins.TryWhole(saved.coins, out var coins))
        {
            return false;
        }

        // The machine under the board takes no spin or bet change until the free game, as when the bonus began.
        start.reels?.basePanel?.SetEnable(false);
        if (saved.spins > 0)
        {
            game.Resume(saved.spins, coins, saved.freeSpins, saved.multiplier);
            return true;
        }

        // Every pick was made: the win popup shows the totals and starts the free game, as it would have.
        var round = game.Round;
        (round.Coins, round.FreeSpins, round.Multiplier) = (coins, saved.freeSpins, saved.multiplier);
        win.Appear(null);
        return true;
    }
}
