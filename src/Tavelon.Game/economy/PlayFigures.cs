namespace Tavelon.Game;

/// <summary>What a stretch of play comes to: time played, paid spins, coins won less coins bet, the biggest single win.</summary>
public sealed class PlayFigures
{
    public TimeSpan played;

    public long spins;

    public long net;

    public long biggestWin;

    public void Count(SpinEntry e)
    {
        if (e.kind == SpinKind.Paid && spins < long.MaxValue)
        {
            spins++;
        }

        net = CoinMath.Add(net, e.pay - e.bet);
        biggestWin = Math.Max(biggestWin, e.pay);
    }
}
