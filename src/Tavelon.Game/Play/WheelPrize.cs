namespace Tavelon.Game.Play;

/// <summary>
/// A wheel spin as the record keeps it from the moment it starts until its prize is collected: the sector drawn, the
/// wheel day it was spun on and the spin's ledger key. A game closed or killed before collecting comes back to this
/// prize; no new draw is made.
/// </summary>
public sealed record WheelPrize(int Sector, int Day, string Key)
{
    /// <summary>The ledger key the collection of this prize is booked under, so it is paid once.</summary>
    public string CollectKey => "wheel-" + Key;

    /// <summary>Whether the saved spin can be shown: a sector on the wheel and a day from 0.</summary>
    public bool Valid => Sector >= 0 && Sector < WheelSpin.Prizes.Count && Day >= 0 && !string.IsNullOrEmpty(Key);
}
