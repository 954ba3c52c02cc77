using Tavelon.Game;
using Tavelon.Game.Play;

namespace Tavelon.MathTool.Economy;

/// <summary>
/// One simulated player: sessions of auto-spin on the machine <see cref="_machineFor"/> picks for their level, at the
/// step their bet policy picks of that machine's rung; experience and level-ups as the game counts them; the lobby's
/// present, daily reward and wheel collected whenever they are ready; wins gambled by the first strategy; videos,
/// the store and quitting by the first habit. With an endless balance the player never runs short, and every strategy
/// and habit is played on the same wins for comparison (a habit's doubles and free coins tallied apart).
/// </summary>
internal sealed class Player
{
    private readonly EconomyData _d;
    private readonly Func<int, MachineData> _machineFor;
    private readonly BetPolicy _bet;
    private readonly GambleStrategy[] _strategies;
    private readonly Random[] _gambleRandom;
    private readonly Random _random;
    private readonly ulong _seed;
    private readonly bool _endless;
    private readonly double[] _sampleMinutes;
    private readonly Dictionary<MachineData, FastSpinner> _spinners = [];
    private readonly Habit[] _habits;
    private readonly FreeDay[] _free;
    private readonly Random[] _habitRandom;
    private readonly int _days;
    private long _coins;
    private double _xp;
    private int _level;
    private double _wall;
    private double _presentAt;
    private double _wheelAt;
    private int _dailyDay = -1;
    private bool _expand;
    private int _sampled;

    // The machine and its rung's bets for the level last looked up: levels change seldom, spins often.
    private int _pickedLevel = -1;
    private MachineData? _picked;
    private (int Lowest, int Highest) _pickedBets;

    public Player(EconomyData d, int seed, Func<int, MachineData> machineFor, BetPolicy bet, GambleStrategy[] strategies, double[] sampleMinutes, int days, bool endless = false, int level = 1, Habit[]? habits = null)
    {
        _habits = habits ?? [Habit.Plain];
        _free = [.. _habits.Select(_ => new FreeDay(d.Caps))];
        _habitRandom = [.. _habits.Select((_, i) => new Random(unchecked((seed * 17) + i + 1)))];
        _days = days;
        _d = d;
        _machineFor = machineFor;
        _bet = bet;
        _strategies = strategies;
        _endless = endless;
        _sampleMinutes = sampleMinutes;
        _random = new Random(seed);
        _seed = ((ulong)(uint)seed << 32) | 0x5EED;
        _gambleRandom = [.. strategies.Select((_, i) => new Random(unchecked((seed * 31) + i + 1)))];
        _coins = d.StartCoins;
        _level = level;
        Tally = new PlayerTally(strategies.Length, sampleMinutes.Length, days, _habits.Length);
        for (var i = 0; i < strategies.Length; i++)
        {
            Tally.Gambles[i] = new GamblePlay(d.Gambles);
        }
    }

    public PlayerTally Tally { get; }

    public void Live(PlayPlan plan)
    {
        for (var day = 0; day < plan.Days; day++)
        {
            for (var k = 0; k < plan.SessionsPerDay; k++)
            {
                // Max keeps the clock from running backwards when the last session ended after
                // this one's planned start.
                _wall = Math.Max(_wall, plan.SessionStart(day, k));
                Session(plan.SessionMinutes * 60);
            }

            Tally.DayEndBalance[day] = _coins;
            Tally.DayEndLevel[day] = _level;
        }

        // Session has advanced _sampled past the times that were reached; the rest get the final
        // balance.
        for (; _sampled < _sampleMinutes.Length; _sampled++)
        {
            Tally.Balance[_sampled] = _coins;
        }

        Tally.Level = _level;
    }

    private void Session(double seconds)
    {
        _expand = true;
        Lobby();
        var end = Tally.PlaySeconds + seconds;
        while (Tally.PlaySeconds < end)
        {
            if (_wall >= _presentAt)
            {
                Lobby();
            }

            if (_pickedLevel != _level)
            {
                _picked = _machineFor(_level);
                _pickedBets = _picked.Bets(_level);
                _pickedLevel = _level;
            }

            var m = _picked!;
            var (lowest, highest) = _pickedBets;
            var bet = _bet == BetPolicy.Lowest ? lowest : highest;
            if (!_endless && _coins < bet)
            {
                // Short: a lower step of the rung, else the cheapest machine open, else the balance is broke.
                bet = _coins >= lowest ? (int)(_coins / lowest * lowest) : 0;
                if (bet == 0 && _d.CheapestBet(_level) <= _coins)
                {
                    m = _d.Machines.Where(x => x.Experience <= _level).MinBy(x => x.Bets(_level).Lowest)!;
                    bet = m.Bets(_level).Lowest;
                }

                if (bet == 0)
                {
                    Tally.FirstBrokeMinute = Math.Min(Tally.FirstBrokeMinute, Tally.PlaySeconds / 60);
                    return;
                }
            }

            Spin(m, bet);
            while (_sampled < _sampleMinutes.Length && Tally.PlaySeconds >= _sampleMinutes[_sampled] * 60)
            {
                Tally.Balance[_sampled++] = _coins;
            }
        }
    }

    private void Spin(MachineData m, int bet)
    {
        _coins -= bet;
        Tally.Spins++;
        Tally.Wagered += bet;
        if (_expand)
        {
            Tally.SpinsExpanding++;
            Tally.WageredExpanding += bet;
        }

        Experience(bet);
        var s = Spinner(m);
        s.Expand = _expand;
        long lineBet = bet / m.Lines.Length;
        var won = (long)(s.Spin(false, out var scatters, out _) * lineBet);
        var seconds = Seconds(s);
        if (scatters >= 3)
        {
            var (free, multiplier, coins) = MachineSimulation.DrawBonus(m, s, scatters);
            var freeWin = 0L;
            for (var f = 0; f < free; f++)
            {
                freeWin += (long)(s.Spin(true, out _, out _) * lineBet);
                seconds += Seconds(s);
            }

            won += (freeWin * BonusMath.Effective(multiplier)) + (long)coins;
            seconds += PlayTiming.Bonus;
            Tally.Bonuses++;
            _expand = false;
            Tally.Won += won;
            _coins += won;
            Offer(won, CoinSource.FreeGames);
        }
        else if (won > 0)
        {
            Tally.Won += won;
            for (var i = _strategies.Length - 1; i >= 0; i--)
            {
                var paid = Tally.Gambles[i].Play(m, won, _strategies[i], _gambleRandom[i], out var deals);
                if (i == 0)
                {
                    _coins += paid;
                    seconds += deals * PlayTiming.Deal;
                    if (paid == 0 && deals > 0 && _habits[0] == Habit.QuitMidDeal)
                    {
                        // Quit at the lost pick: the stake stays lost, and the next start expands wilds again.
                        Tally.Quits++;
                        _expand = true;
                    }
                }
            }
        }

        Tally.PlaySeconds += seconds;
        _wall += seconds;
    }

    private void Experience(int bet)
    {
        _xp += bet;
        for (var need = _d.Levels.Need(_level); _xp >= need && _level < ExperienceCurve.MaxLevel; need = _d.Levels.Need(_level))
        {
            _xp -= need;
            _level++;
            var reward = EconomyData.LevelReward(_level);
            _coins += reward;
            Tally.LevelRewards += reward;
            Offer(reward, CoinSource.LevelUp);
        }
    }

    private void Lobby()
    {
        var day = Day;
        if (_wall >= _presentAt)
        {
            _coins += _d.Present;
            Tally.Present += _d.Present;
            Tally.Presents++;
            Free(_d.Present);
            _presentAt = _wall + _d.PresentSeconds;
        }

        if (day > _dailyDay)
        {
            var daily = _d.Daily[day % _d.Daily.Count];
            _coins += daily;
            Tally.Daily += daily;
            Free(daily);
            Offer(daily, CoinSource.DailyReward);
            _dailyDay = day;
        }

        if (_wall >= _wheelAt)
        {
            var prize = _d.WheelPrizes[_random.Next(_d.WheelPrizes.Count)] * _d.WheelTimes.Of(day % _d.WheelDays);
            _coins += prize;
            Tally.Wheel += prize;
            Free(prize);
            Offer(prize, CoinSource.Wheel);
            _wheelAt = _wall + _d.WheelSeconds;
        }

        Store(day);
    }

    private int Day => (int)(_wall / PlayPlan.DaySeconds);

    // The lobby's rewards are every habit's free coins.
    private void Free(double coins)
    {
        var day = Day;
        foreach (var t in Tally.Habits)
        {
            AddFree(t, day, coins);
        }
    }

    private void AddFree(HabitTally t, int day, double coins)
    {
        if (day < _days)
        {
            t.FreeByDay[day] += coins;
        }
    }

    private bool Watches(int h) => _habits[h] switch
    {
        Habit.EveryVideo or Habit.StoreAtCap => true,
        Habit.MixedVideo => _habitRandom[h].Next(2) == 0,
        _ => false,
    };

    // A reward on show is offered its video double, where the economy's file lets a video double its kind: each habit
    // that watches takes it while the day's doubles last. A machine's rewards (a bonus, a level) count in its return.
    private void Offer(double amount, CoinSource source)
    {
        if (!_d.Caps.Doubles(source))
        {
            return;
        }

        var machine = source is not (CoinSource.DailyReward or CoinSource.Wheel);
        var day = Day;
        for (var h = 0; h < _habits.Length; h++)
        {
            if (!Watches(h) || !_free[h].TryDouble(day))
            {
                continue;
            }

            var t = Tally.Habits[h];
            t.Videos++;
            if (machine)
            {
                t.MachineDoubles += amount;
            }
            else
            {
                AddFree(t, day, amount);
            }

            if (h == 0)
            {
                _coins += (long)amount;
                _wall += PlayTiming.Video;
            }
        }
    }

    // In the lobby the store's video packs (every one, or about half) and its test purchases up to the day's coins.
    private void Store(int day)
    {
        for (var h = 0; h < _habits.Length; h++)
        {
            if (_habits[h] is Habit.Plain or Habit.QuitMidDeal)
            {
                continue;
            }

            var t = Tally.Habits[h];
            var packs = _free[h].TakePacks(day);
            var watched = _habits[h] == Habit.MixedVideo ? Enumerable.Range(0, packs).Count(_ => _habitRandom[h].Next(2) == 0) : packs;
            var coins = (double)watched * CoinPack.RewardCoins;
            if (_habits[h] == Habit.StoreAtCap)
            {
                coins += _free[h].TakeStore(day);
            }

            t.Videos += watched;
            AddFree(t, day, coins);
            if (h == 0)
            {
                _coins += (long)coins;
                _wall += watched * PlayTiming.Video;
            }
        }
    }

    private FastSpinner Spinner(MachineData m)
    {
        if (!_spinners.TryGetValue(m, out var s))
        {
            // The count is read before the new spinner is added, so a player's first machine gets
            // _seed, the second _seed + 1.
            s = new FastSpinner(m, true, _seed + (ulong)_spinners.Count);
            _spinners[m] = s;
        }

        return s;
    }

    /// <summary>
    /// Reads the spinner's last spin, so it must be called before the next one. An expanded spin
    /// with two paid lines takes 2.9 + 1.2 + 2 × 1.15 = 6.4 s.
    /// </summary>
    private static double Seconds(FastSpinner s) => PlayTiming.Spin + (s.Expanded ? PlayTiming.Expand : 0) + (s.PaidLines * PlayTiming.Line);
}
