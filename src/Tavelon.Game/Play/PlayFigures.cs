using System.Text.Json.Serialization;
namespace Tavelon.Game.Play;

/// <summary>What a stretch of play comes to: time played, paid spins, coins won less coins bet, the biggest single win.</summary>
public sealed class PlayFigures
{
    [JsonPropertyName("played")]
    public TimeSpan Played;

    [JsonPropertyName("spins")]
    public long Spins;

    [JsonPropertyName("net")]
    public long Net;

    [JsonPropertyName("biggestWin")]
    public long BiggestWin;

    public void Count(SpinEntry e)
    {
        if (e.Kind == SpinKind.Paid && Spins < long.MaxValue)
        {
            Spins++;
        }

        Net = CoinMath.Add(Net, e.Pay - e.Bet);
        BiggestWin = Math.Max(BiggestWin, e.Pay);
    }
}
