using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The player's level and experience, counted inside the level: level l needs its curve's experience, and the
/// surplus of a finished level carries into the next. Plain rules over the record; the experience bar shows them.
/// </summary>
public sealed class Experience
{
    private readonly Func<CSGameData> _record;
    private readonly ILog _log;
    private bool _stopReported;

    public Experience(Func<CSGameData> record, ILog log)
    {
        _record = record;
        _log = log;
    }

    /// <summary>Raised with the new level every time a level is finished.</summary>
    public event Action<int> LevelReached = delegate { };

    public int Level => _record().level;

    /// <summary>The coins a level pays when it is reached: 440 × the level², in whole coins.</summary>
    public static long RewardFor(int level) => CoinMath.Times(440L * level, level);

    /// <summary>The experience inside the current level.</summary>
    public float Xp => _record().xp;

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
        record.xp += value;
        var max = need(record.level);
        for (var turns = 0; record.xp >= max; turns++)
        {
            if (!(max > 0) || !float.IsFinite(max))
            {
                // A curve that needs nothing would level up for ever.
                _log.Error($"Level {record.level} needs {max} experience; levelling stops there.");
                return;
            }

            var left = record.xp - max;
            if (record.level >= ExperienceCurve.MaxLevel || turns >= ExperienceCurve.MaxLevel || !(left < record.xp))
            {
                if (!_stopReported)
                {
                    _stopReported = true;
                    _log.Warning($"Levelling stops at level {record.level} with {record.xp} experience (the last level is {ExperienceCurve.MaxLevel}); the bar stays just short of full.");
                }

                record.xp = MathF.BitDecrement(max);
                return;
            }

            record.level++;
            record.xp = left;
            max = need(record.level);
            LevelReached(record.level);
        }
    }
}
