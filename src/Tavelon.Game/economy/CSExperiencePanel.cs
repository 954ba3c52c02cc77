using System.Globalization;
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The experience bar with the level. Experience is counted inside the level: level l needs
/// <see cref="MaxForLevel"/>(l), and the surplus of a finished level carries into the next. A grant updates the
/// record at once; the bar only catches up over a second, one level per frame at most.
/// </summary>
public sealed class CSExperiencePanel : Component
{
    public RectTransform? progress;
    public RectTransform? bar;
    public Prefab? particleTemplate;
    public RectTransform? icon;
    public float power;
    public float increasePercent;
    public Label? levelText;
    public Label? percentText;
    public CSLevelUpAlert? alert;
    public StateAnimator? progressParticle;

    private Vector2 _size;
    private float _max;
    private float _xp;
    private int _level;

    // The highest level whose popup has been asked for; a grant that cuts short the bar of an earlier one still gets its popup.
    private int _announcedLevel;
    private bool _stopReported;

    private GameSession Session => GameSession.Of(World);

    public float xp
    {
        get => _xp;
        set
        {
            _xp = value;
            if (Session.settings is { } settings)
            {
                settings.xp = value;
            }
            else
            {
                Session.Data.xp = value;
            }
        }
    }

    public int level
    {
        get => _level;
        set
        {
            if (value == _level)
            {
                return;
            }

            _level = value;
            if (Session.settings is { } settings)
            {
                settings.level = value;
            }
            else
            {
                Session.Data.level = value;
            }
        }
    }

    protected override void OnCreated()
    {
        var data = Session.Data;
        _level = data.level;
        _announcedLevel = _level;
        _xp = data.xp;
        _size = progress?.Size ?? Vector2.Zero;
        _max = MaxForLevel(_level);
        ShowLevel(_level);
        UpdateBar(_max > 0 ? Math.Clamp(_xp / _max, 0, 1) : 0);
        progressParticle?.SetBool("Show", false);
    }

    /// <summary>Grants experience: the bar animates, the record takes the new level and experience at once, and a particle flies from <paramref name="t"/>.</summary>
    public void AddValue(float value, RectTransform? t)
    {
        if (!(value > 0) || !float.IsFinite(value))
        {
            return;
        }

        AnimateProgressWith(value, _level, _max, _xp);
        TrueValues(value);
        if (t is not null)
        {
            AddParticle(t);
        }
    }

    /// <summary>(power + power × increasePercent × (l − 1))², the experience that finishes level l.</summary>
    public float MaxForLevel(int l) => ExperienceCurve.Need(l, power, increasePercent);

    /// <summary>
    /// Adds the grant to the true experience and finishes every level it fills, one a turn. At most
    /// <see cref="ExperienceCurve.MaxLevel"/> turns: the last level keeps its bar just short of full, and a surplus
    /// too large for the float to shrink by a level's need is dropped there rather than counted for ever.
    /// </summary>
    public void TrueValues(float value)
    {
        xp = _xp + value;
        for (var turns = 0; _xp >= _max; turns++)
        {
            if (!(_max > 0) || !float.IsFinite(_max))
            {
                // A curve that needs nothing would level up for ever.
                Services.Log.Error($"Level {_level} needs {_max} experience; levelling stops there.");
                return;
            }

            var left = _xp - _max;
            if (_level >= ExperienceCurve.MaxLevel || turns >= ExperienceCurve.MaxLevel || !(left < _xp))
            {
                if (!_stopReported)
                {
                    _stopReported = true;
                    Services.Log.Warning($"Levelling stops at level {_level} with {_xp} experience (the last level is {ExperienceCurve.MaxLevel}); the bar stays just short of full.");
                }

                xp = MathF.BitDecrement(_max);
                return;
            }

            level = _level + 1;
            xp = left;
            _max = MaxForLevel(_level);
        }
    }

    /// <summary>Fills the bar to <paramref name="p"/> (0 to 1) and shows it as a percentage.</summary>
    public void UpdateBar(float p)
    {
        if (!float.IsFinite(p))
        {
            p = 0;
        }

        if (bar is not null)
        {
            SetRightOffset(bar, (_size.X * p) - _size.X);
        }

        progressParticle?.SetBool("Show", true);
        if (percentText is not null)
        {
            percentText.Text = (p * 100).ToString("F1", CultureInfo.CurrentCulture) + "%";
        }
    }

    public float AddParticle(RectTransform t) => CSBankCoinPanel.FlyParticle(particleTemplate, t, icon);

    /// <summary>Opens the level-up popup for the current level.</summary>
    public void Alert() => alert?.Appear(_level, null);

    private void AnimateProgressWith(float value, int l, float m, float v)
    {
        Tweens.CancelOwner(GameObject);
        var c = v;
        var q = v;
        var shown = l;
        Tweens.Value(GameObject, v, v + value, 1f, f =>
            {
                c += f - q;
                if (c >= m && m > 0)
                {
                    shown++;
                    ShowLevel(shown);
                    c -= m;
                    m = MaxForLevel(shown);
                }

                UpdateBar(m > 0 ? Math.Clamp(c / m, 0, 1) : 0);
                q = f;
            })
            .OnComplete(() =>
            {
                // One popup for the whole grant, showing the level reached.
                if (_level > _announcedLevel)
                {
                    _announcedLevel = _level;
                    Alert();
                }

                progressParticle?.SetBool("Show", false);
            });
    }

    private void ShowLevel(int l)
    {
        if (levelText is not null)
        {
            levelText.Text = l.ToString(CultureInfo.InvariantCulture);
        }
    }

    // The fill is stretched across the bar; only its right edge moves, its left edge stays.
    private static void SetRightOffset(RectTransform r, float right)
    {
        var offsetMaxX = r.AnchoredPosition.X + (r.SizeDelta.X * (1 - r.Pivot.X));
        var change = right - offsetMaxX;
        r.SizeDelta = r.SizeDelta with { X = r.SizeDelta.X + change };
        r.AnchoredPosition = r.AnchoredPosition with { X = r.AnchoredPosition.X + (change * r.Pivot.X) };
    }
}
