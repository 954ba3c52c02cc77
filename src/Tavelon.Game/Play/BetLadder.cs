namespace Tavelon.Game.Play;

/// <summary>
/// A machine's bet: the total bet is always <see cref="MinBet"/> × the step, the step from 1 to <see cref="MaxStep"/>,
/// starting at 1. With rungs by level, the step bet and the top step are the rung of the player's level (a lite
/// machine bets a third of it), and a level that reaches a new rung moves the bet onto it when the machine is at
/// rest, as near to the bet before as the new rung allows. A bonus holds the bet from its start to the end of its
/// free game.
/// </summary>
public sealed class BetLadder
{
    private readonly BetBand[] _rungs;
    private readonly bool _lite;
    private BetBand? _rung;
    private int _step = 1;

    /// <summary>A ladder of <paramref name="rungs"/> for a player of <paramref name="level"/>; without rungs, <paramref name="minBet"/> and <paramref name="maxStep"/> as given.</summary>
    public BetLadder(BetBand[] rungs, int minBet, int maxStep, bool lite, int level)
    {
        _rungs = rungs;
        _lite = lite;
        MinBet = minBet;
        MaxStep = maxStep;
        if (BetBand.For(rungs, level) is { } rung)
        {
            TakeRung(rung);
        }
        else if (lite)
        {
            MinBet /= 3;
        }
    }

    /// <summary>Raised with the new total bet whenever it changes.</summary>
    public event Action<int, int> Changed = delegate { };

    public int MinBet { get; private set; }

    public int MaxStep { get; private set; }

    public int Total => MinBet * _step;

    /// <summary>Held by a bonus: nothing moves the bet; the rung reached meanwhile is for the caller to follow once it is let go.</summary>
    public bool Locked { get; set; }

    // A ladder authored without steps still has its first one, so the bet is never zero.
    private int TopStep => Math.Max(1, MaxStep);

    /// <summary>One step down (-1) or up (+1), held at the ends; nothing while locked.</summary>
    public void Step(int by)
    {
        if (!Locked)
        {
            Move(Math.Clamp(_step + by, 1, TopStep));
        }
    }

    /// <summary>The top step; nothing while locked.</summary>
    public void Max()
    {
        if (!Locked)
        {
            Move(TopStep);
        }
    }

    /// <summary>The step whose total is <paramref name="bet"/>; false, and the bet unchanged, when none gives it or the bet is locked on another.</summary>
    public bool TrySet(int bet)
    {
        if (Locked)
        {
            return bet == Total;
        }

        for (var step = 1; step <= TopStep; step++)
        {
            if (MinBet * step == bet)
            {
                Move(step);
                return true;
            }
        }

        return false;
    }

    /// <summary>The highest total bet below the current one that <paramref name="balance"/> covers, or 0 when none does.</summary>
    public int LowerCovered(long balance)
    {
        for (var step = _step - 1; step >= 1; step--)
        {
            if (MinBet * step <= balance)
            {
                return MinBet * step;
            }
        }

        return 0;
    }

    /// <summary>
    /// Takes the rung of <paramref name="level"/> when it is a new one: the step whose bet is the highest not above
    /// the bet before, or the first. The caller asks only while the machine rests: a spin under way is paid at the bet
    /// it was charged.
    /// </summary>
    public void Follow(int level)
    {
        if (Locked || _rung is null || BetBand.For(_rungs, level) is not { } rung || rung == _rung)
        {
            return;
        }

        var before = Total;
        TakeRung(rung);
        Move(Math.Clamp(before / Math.Max(1, MinBet), 1, TopStep), before);
    }

    private void TakeRung(BetBand rung)
    {
        _rung = rung;
        MinBet = _lite ? rung.MinBet / 3 : rung.MinBet;
        MaxStep = rung.MaxStep;
    }

    private void Move(int step, int? from = null)
    {
        var before = from ?? Total;
        _step = step;
        if (Total != before)
        {
            Changed(before, Total);
        }
    }
}
