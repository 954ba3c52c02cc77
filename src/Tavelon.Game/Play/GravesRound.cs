namespace Tavelon.Game.Play;

/// <summary>
/// The graves bonus under way: the picks left and what the opened graves' hands have added so far (coins, free spins
/// on top of the five every round starts with, and multiplier), which the win popup pays and hands to the free game.
/// Plain state; the graves board shows it and sends the player's picks.
/// </summary>
public sealed class GravesRound
{
    private int _picksLeft;
    private int _coins;
    private int _freeSpins;
    private int _multiplier;

    /// <summary>Raised after every write of any of the numbers.</summary>
    public event Action Changed = delegate { };

    /// <summary>Raised when the last pick has paid.</summary>
    public event Action Ended = delegate { };

    public int PicksLeft
    {
        get => _picksLeft;
        private set => Set(ref _picksLeft, value);
    }

    public int Coins
    {
        get => _coins;
        set => Set(ref _coins, value);
    }

    public int FreeSpins
    {
        get => _freeSpins;
        set => Set(ref _freeSpins, value);
    }

    /// <summary>The multiplier the picks added; 0 until a multiplier reward.</summary>
    public int Multiplier
    {
        get => _multiplier;
        set => Set(ref _multiplier, value);
    }

    /// <summary>From the start of a round until its win popup is asked for: its totals are the bonus's so far.</summary>
    public bool InPlay { get; private set; }

    /// <summary>The picks a round of <paramref name="count"/> plays on a board of <paramref name="graves"/>: at least one, at most one a grave.</summary>
    public static int PicksOn(int count, int graves) => Math.Clamp(count, 1, Math.Max(1, graves));

    /// <summary>Starts a round of <paramref name="picks"/> with no coins or multiplier and the starting free spins.</summary>
    public void Start(int picks)
    {
        Coins = 0;
        Multiplier = 0;
        FreeSpins = GravesRules.StartFreeSpins;
        InPlay = true;
        PicksLeft = picks;
    }

    /// <summary>Goes on with a round the record kept: <paramref name="picks"/> left and the totals so far.</summary>
    public void Resume(int picks, int coins, int freeSpins, int multiplier)
    {
        Start(picks);
        Coins = coins;
        FreeSpins = freeSpins;
        Multiplier = multiplier;
    }

    /// <summary>A grave's reward: added while picks are left, each using one; false once none are left.</summary>
    public bool Pick(GraveRewardKind reward)
    {
        if (_picksLeft < 1)
        {
            return false;
        }

        var e = BonusRewardEffect.Of(reward);
        Coins += e.Coins;
        FreeSpins += e.FreeSpins;
        Multiplier += e.Multiplier;
        PicksLeft--;
        if (_picksLeft == 0)
        {
            Ended();
        }

        return true;
    }

    /// <summary>The win popup takes the totals over: the round is no longer in play.</summary>
    public void Finish() => InPlay = false;

    private void Set(ref int field, int value)
    {
        field = value;
        Changed();
    }
}
