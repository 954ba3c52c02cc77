namespace Tavelon.MathTool.Economy;

/// <summary>
/// One install day of one habit's caps, as the game's <c>DailyAllowance</c> counts them: the video doubles shared by
/// every popup, the store's video packs and the store's coins. A new day starts every count again.
/// </summary>
internal sealed class FreeDay(Tavelon.Game.Play.DailyCaps caps)
{
    private int _day = -1;
    private int _doubles;
    private int _packs;
    private long _store;

    /// <summary>Whether a double is left on <paramref name="day"/>; counts it when so.</summary>
    public bool TryDouble(int day)
    {
        Roll(day);
        return _doubles < caps.VideoDoubles && ++_doubles > 0;
    }

    /// <summary>The video packs still paid on <paramref name="day"/>, all counted.</summary>
    public int TakePacks(int day)
    {
        Roll(day);
        var n = caps.VideoPacks - _packs;
        _packs = caps.VideoPacks;
        return n;
    }

    /// <summary>The store's coins still paid on <paramref name="day"/>, all counted.</summary>
    public long TakeStore(int day)
    {
        Roll(day);
        var n = caps.StoreCoins - _store;
        _store = caps.StoreCoins;
        return n;
    }

    private void Roll(int day)
    {
        if (day != _day)
        {
            (_day, _doubles, _packs, _store) = (day, 0, 0, 0);
        }
    }
}
