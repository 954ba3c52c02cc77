using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>Finds the winning lines and scatters of a stopped grid and turns them into coins for a line bet.</summary>
public sealed class CSFindMatchManager : Component
{
    /// <summary>The live manager of the world running on this thread.</summary>
    public static CSFindMatchManager? instance => GameSession.Current?.findMatch;

    /// <summary>True while the selected machine has three columns.</summary>
    public static bool Lite
    {
        get => GameSession.Current?.Lite ?? false;
        set => GameSession.Ambient.Lite = value;
    }

    /// <summary>The selected machine's gamble setting, kept with <see cref="Lite"/>.</summary>
    public static int Gamble
    {
        get => GameSession.Current?.Gamble ?? 0;
        set => GameSession.Ambient.Gamble = value;
    }

    protected override void OnCreated()
    {
        if (!Singleton.Claim(ref GameSession.Of(World).findMatch, this))
        {
            return;
        }

    }

    protected override void OnDestroyed()
    {
        if (GameSession.Of(World).findMatch == this)
        {
            GameSession.Of(World).findMatch = null;
        }
    }

    /// <summary>The scatter line first (outside free games, when 3 or more show), then the winning lines in line order.</summary>
    public List<CSPayline> GetPayLines(CSLine[] lines, Func<CSCell, ICSSymbol> symbolToCell, bool freeGame) =>
        GetPayLines(lines, symbolToCell, freeGame, Lite ? 3 : 5);

    /// <summary>As the selected machine's evaluation, for a grid of <paramref name="columns"/> columns.</summary>
    public List<CSPayline> GetPayLines(CSLine[] lines, Func<CSCell, ICSSymbol> symbolToCell, bool freeGame, int columns)
    {
        var result = new List<CSPayline>();
        foreach (var line in lines)
        {
            var p = new CSPayline(line);
            for (var i = 0; i < line.count; i++)
            {
                if (!p.AddSymbol(symbolToCell(line[i])))
                {
                    break;
                }
            }

            if (p.isWin())
            {
                result.Add(p);
            }
        }

        if (!freeGame)
        {
            var s = CheckScatter(symbolToCell, columns);
            if (s is not null)
            {
                result.Insert(0, s);
            }
        }

        return result;
    }

    /// <summary>The scatters of rows 0 to 2, bottom row first and left to right; none when fewer than 3.</summary>
    public CSScatterPlayLine? CheckScatter(Func<CSCell, ICSSymbol> symbolToCell, int columns)
    {
        var s = new CSScatterPlayLine();
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var symbol = symbolToCell(new CSCell(column, row));
                if (symbol.type == CSSymbolType.SymbolScatter)
                {
                    s.AddSymbol(symbol);
                }
            }
        }

        return s.count < 3 ? null : s;
    }

    /// <summary>
    /// Sum of every line's multiplier times the line bet, in whole coins. The sum is taken exactly and rounded once
    /// to the nearest coin, which only a multiplier that is not whole can need.
    /// </summary>
    public long WinAmountForPaylines(List<CSPayline> paylines, long lineBet)
    {
        var sum = 0.0;
        foreach (var p in paylines)
        {
            sum += (double)p.win * lineBet;
        }

        return CoinMath.Whole(sum);
    }
}
