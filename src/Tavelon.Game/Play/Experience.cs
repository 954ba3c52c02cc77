using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The player's level and experience, counted inside the level: level l needs its curve's experience, and the
/// surplus of a finished level carries into the next. Plain rules over the record; the experience bar shows them.
/// </summary>
public sealed class Experience
{
    private readonly Func<GameRecord> _record;
    private readonly ILog _log;
    private bool _stopReported;

    public Experience(Func<GameRecord> record, ILog log)
    {
        _record = record;
        _log = log;
    }

    /// <summary>Raised with the new level every time a level is finished.</summary>
    public event Action<int> LevelReached = delegate { };

    public int Level => _record().Level;

    /// <summary>The coins a level pays when it is reached: 440 × the level², in whole coins.</summary>
    public static long RewardFor(int level) => CoinMath.Times(440L * level, level);

    /// <summary>The experience inside the current level.</summary>
    public float Xp => _record().Xp;

    /// <summary>
    /// Adds <paramref name="value"/> and finishes every level it fills, one a turn, each level needing
    /// <paramref name="need"/> of it. At most <see cref="ExperienceCurve.MaxLevel"/> turns: the last level keeps its
    /// bar just short of full, and a surplus too large for the float to shrink by a level's need is dropped there
    /// rather than counted for ever. A grant that is not a positive number is ignored.
    /// </summary>
    public void Grant(float value, Func<int, float> need)
    {
        if (!(value > 0) || !float.IsFinite(value))
        {
            return;
        }

        var record = _record();
        record.Xp += value;
        var max = need(record.Level);
        for (var turns = 0; record.Xp >= max; turns++)
        {
            if (!(max > 0) || !float.IsFinite(max))
            {
                // A curve that needs nothing would level up for ever.
                _log.Error($"Level {record.Level} needs {max} experience; levelling stops there.");
                return;
            }

            var left = record.Xp - max;
            if (record.Level >= ExperienceCurve.MaxLevel || turns >= ExperienceCurve.MaxLevel || !(left < record.Xp))
            {
                if (!_stopReported)
                {
                    _stopReported = true;
                    _log.Warning($"Levelling stops at level {record.Level} with {record.Xp} experience (the last level is {ExperienceCurve.MaxLevel}); the bar stays just short of full.");
                }

                record.Xp = MathF.BitDecrement(max);
                return;
            }

            record.Level++;
            record.Xp = left;
            max = need(record.Level);
            LevelReached(record.Level);
        }
    }
}
