namespace Tavelon.Game.Play;

/// <summary>
/// Names each pending win a machine's gambles stake, so what belongs to the win (its one video double) follows it: a
/// stake handed back before any pick is the same win, and the next gamble opened on it gets the same key; any other
/// write of the pending win (a spin paying it, a new win) ends that, and the next stake is a new win with a new key.
/// Keys are unique across runs, as the wallet keeps them in the record.
/// </summary>
public sealed class PendingWinKeys
{
    private readonly Func<string> _newKey;
    private (long Stake, string Key)? _handedBack;

    /// <summary>Keys from <paramref name="newKey"/>; fresh unique ones when none is given.</summary>
    public PendingWinKeys(Func<string>? newKey = null) => _newKey = newKey ?? (() => Guid.NewGuid().ToString("N"));

    /// <summary>The key of the pending win of <paramref name="stake"/> now staked: the handed-back win's, or a new one.</summary>
    public string Stake(long stake)
    {
        var back = _handedBack;
        _handedBack = null;
        return back is { } b && b.Stake == stake ? b.Key : _newKey();
    }

    /// <summary>A stake of the win <paramref name="key"/> goes back to pending as <paramref name="stake"/>.</summary>
    public void HandBack(long stake, string key) => _handedBack = (stake, key);

    /// <summary>The pending win was written as <paramref name="value"/>: any other value is no longer the handed-back win.</summary>
    public void Written(long value)
    {
        if (_handedBack is { } b && b.Stake != value)
        {
            _handedBack = null;
        }
    }
}
