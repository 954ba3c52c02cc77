namespace Tavelon.Game.Play;

/// <summary>
/// The mill bonus under way: the wheel turns left, the extra arrows won (at most three), and the coins, free spins
/// and multiplier the turns have added so far, which the win popup pays and hands to the free game. Plain state; the
/// mill panel shows it and sends the player's turns.
/// </summary>
public sealed class MillRound
{
    /// <summary>The most extra arrows a round can win.</summary>
    public const int MaxExtraArrows = 3;

    private int _coins;
    private int _multiplier;
    private int _freeSpins;
    private int _spinsLeft;
    private int _extraArrows;

    /// <summary>Raised after every write of any of the numbers.</summary>
    public event Action Changed = delegate { };

    /// <summary>Raised when a turn has paid and no turns are left.</summary>
    public event Action Ended = delegate { };

    public int Coins
    {
        get => _coins;
        set => Set(ref _coins, value);
    }

    /// <summary>The free game's multiplier; a round starts at 1 and every multiplier reward adds to it.</summary>
    public int Multiplier
    {
        get => _multiplier;
        set => Set(ref _multiplier, value);
    }

    public int FreeSpins
    {
        get => _freeSpins;
        set => Set(ref _freeSpins, value);
    }

    public int SpinsLeft
    {
        get => _spinsLeft;
        set => Set(ref _spinsLeft, value);
    }

    /// <summary>Extra arrows won beside the first, capped at <see cref="MaxExtraArrows"/>.</summary>
    public int ExtraArrows
    {
        get => _extraArrows;
        set => Set(ref _extraArrows, Math.Min(value, MaxExtraArrows));
    }

    /// <summary>A turn has begun and not yet paid.</summary>
    public bool Turning { get; private set; }

    /// <summary>A turn may begin: the wheel is at rest and turns are left.</summary>
    public bool CanTurn => !Turning && _spinsLeft > 0;

    /// <summary>Starts a round with the start popup's turns, extra arrows and free spins, no coins and multiplier 1.</summary>
    public void Start(MillStart settings)
    {
        Turning = false;
        Coins = 0;
        Multiplier = 1;
        SpinsLeft = settings.Spins;
        ExtraArrows = settings.Arrows;
        FreeSpins = settings.FreeSpins;
    }

    /// <summary>Goes on with a round the record kept: its turns, arrows and free spins as they stood, with its coins and multiplier.</summary>
    public void Resume(MillStart settings, int coins, int multiplier)
    {
        Start(settings);
        Multiplier = multiplier;
        Coins = coins;
    }

    /// <summary>Begins a turn, which uses one of the turns left; false when none may begin.</summary>
    public bool BeginTurn()
    {
        if (!CanTurn)
        {
            return false;
        }

        Turning = true;
        SpinsLeft--;
        return true;
    }

    /// <summary>Adds a turn's rewards in arrow order and ends the turn; the round ends when no turns are left.</summary>
    public void Pay(IEnumerable<MillRewardKind> rewards)
    {
        foreach (var reward in rewards)
        {
            var e = BonusRewardEffect.Of(reward);
            Coins += e.Coins;
            FreeSpins += e.FreeSpins;
            Multiplier += e.Multiplier;
            SpinsLeft += e.MillSpins;
            ExtraArrows += e.MillArrows;
        }

        Turning = false;
        if (_spinsLeft <= 0)
        {
            Ended();
        }
    }

    /// <summary>Clears the totals once the win popup has paid them: one arrow, no coins, free spins or multiplier.</summary>
    public void Clear()
    {
        Coins = 0;
        Multiplier = 0;
        FreeSpins = 0;
        ExtraArrows = 0;
    }

    private void Set(ref int field, int value)
    {
        field = value;
        Changed();
    }
}
