namespace Tavelon.Game.Play;

/// <summary>The fixed rules of the graves bonus: picks by scatter count and the free spins every bonus starts with.</summary>
public static class GravesRules
{
    public const int StartFreeSpins = 5;

    /// <summary>Graves the player may open: 3 for three scatters (or fewer), 4 for four, 5 for five or more.</summary>
    public static int GraveCountForScatter(int n) => n <= 3 ? 3 : n == 4 ? 4 : 5;
}
