namespace Tavelon.Game.Play;

/// <summary>Draws and evaluates whole spins of one machine for a simulation; one per thread.</summary>
internal interface ISpinner
{
    /// <summary>Draws a grid and returns its line win in line bets, with the scatters that count and whether a line paid.</summary>
    double Spin(bool freeGame, out int scatters, out bool hit);

    /// <summary>A uniform whole number from 0 up to, not including, <paramref name="count"/>, for the bonus draws.</summary>
    int Next(int count);
}
