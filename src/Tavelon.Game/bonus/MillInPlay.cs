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
                return Totals(game.active ? game.millSpins : 0);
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
        if (saved.kind != CSBonusKind.Mill || saved.arrows > CSLFBonusGame.MaxExtraArrows || !BonusCoins.TryWhole(saved.coins, out var coins))
        {
            return false;
        }

        if (saved.spins > 0)
        {
            game.Resume(new CSLFBonusGameSettings(saved.spins, saved.arrows, saved.freeSpins), coins, saved.multiplier);
            return true;
        }

        // Every turn was played: the win popup shows the totals and starts the free game, as it would have.
        game.coins = coins;
        game.mulitplier = saved.multiplier;
        game.freeSpins = saved.freeSpins;
        game.millArrows = saved.arrows;
        win.Appear(null);
        return true;
    }

    private CSBonusData Totals(int spins) => new()
    {
        kind = CSBonusKind.Mill,
        spins = spins,
        arrows = game.millArrows,
        freeSpins = game.freeSpins,
        multiplier = game.mulitplier,
        coins = game.coins,
    };
}
