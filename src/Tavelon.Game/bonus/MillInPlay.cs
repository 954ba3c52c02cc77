namespace Tavelon.Game;

/// <summary>The mill in the saved record: its turns left, arrows won and totals, from the start popup to the win popup.</summary>
internal sealed class MillInPlay(CSLFBGStartAlert start, CSLFBonusGame game, CSLFBSWinAlert win) : IBonusInPlay
{
    public CSBonusData? Current
    {
        get
        {
            // The panel stays active while it fades out under the win popup; both hold the same totals then.
            if (game.active || win.IsShowing)
            {
                return Totals(game.Round, game.active ? game.Round.SpinsLeft : 0);
            }

            if (start.IsShowing)
            {
                var s = start.settings;
                return new CSBonusData { kind = CSBonusKind.Mill, spins = s.spins, arrows = s.arrows, freeSpins = s.freeSpins, multiplier = 1 };
            }

            return null;
        }
    }

    public bool Resume(CSBonusData saved)
    {
        if (saved.kind != CSBonusKind.Mill || saved.arrows > MillRound.MaxExtraArrows || !BonusCoins.TryWhole(saved.coins, out var coins))
        {
            return false;
        }

        var settings = new CSLFBonusGameSettings(saved.spins, saved.arrows, saved.freeSpins);
        if (saved.spins > 0)
        {
            game.Resume(settings, coins, saved.multiplier);
            return true;
        }

        // Every turn was played: the win popup shows the totals and starts the free game, as it would have.
        game.Round.Resume(settings, coins, saved.multiplier);
        win.Appear(null);
        return true;
    }

    private static CSBonusData Totals(MillRound round, int spins) => new()
    {
        kind = CSBonusKind.Mill,
        spins = spins,
        arrows = round.ExtraArrows,
        freeSpins = round.FreeSpins,
        multiplier = round.Multiplier,
        coins = round.Coins,
    };
}
