using System.Globalization;
using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// The experience bar with the level: it shows the player's <see cref="Experience"/> on its curve
/// (<see cref="MaxForLevel"/>) and sends it each grant. A grant updates the record at once; the bar only catches up
/// over a second, one level per frame at most.
/// </summary>
public sealed class ExperienceBar : Component
{
    public RectTransform? Progress { get; set; }
    public RectTransform? Bar { get; set; }
    public Prefab? ParticleTemplate { get; set; }
    public RectTransform? Icon { get; set; }
    public float Power { get; set; }
    public float IncreasePercent { get; set; }
    public Label? LevelText { get; set; }
    public Label? PercentText { get; set; }
    public LevelUpPopup? LevelUp { get; set; }
    public StateAnimator? ProgressParticle { get; set; }

    private Vector2 _size;
    private float _max;
    private float _xp;
    private int _level;

    // The highest level whose popup has been asked for; a grant that cuts short the bar of an earlier one still gets its popup.
    private int _announcedLevel;

    private GameSession Session => GameSession.Of(World);

    /// <summary>The experience inside the level the bar shows.</summary>
    public float Xp => _xp;

    /// <summary>The level the bar shows.</summary>
    public int Level => _level;

    protected override void OnCreated()
    {
        var data = Session.Data;
        _level = data.Level;
        _announcedLevel = _level;
        _xp = data.Xp;
        _size = Progress?.Size ?? Vector2.Zero;
        _max = MaxForLevel(_level);
        ShowLevel(_level);
        UpdateBar(_max > 0 ? Math.Clamp(_xp / _max, 0, 1) : 0);
        ProgressParticle?.SetBool("Show", false);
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
    public float MaxForLevel(int l) => ExperienceCurve.Need(l, Power, IncreasePercent);

    /// <summary>Adds the grant to the player's experience (<see cref="Experience"/>), which finishes every level it fills.</summary>
    public void TrueValues(float value)
    {
        Session.Experience.Grant(value, MaxForLevel);
        _level = Session.Experience.Level;
        _xp = Session.Experience.Xp;
        _max = MaxForLevel(_level);
    }

    /// <summary>Fills the bar to <paramref name="p"/> (0 to 1) and shows it as a percentage.</summary>
    public void UpdateBar(float p)
    {
        if (!float.IsFinite(p))
        {
            p = 0;
        }

        if (Bar is not null)
        {
            SetRightOffset(Bar, (_size.X * p) - _size.X);
        }

        ProgressParticle?.SetBool("Show", true);
        if (PercentText is not null)
        {
            PercentText.Text = (p * 100).ToString("F1", CultureInfo.CurrentCulture) + "%";
        }
    }

    public float AddParticle(RectTransform t) => BalanceLabel.FlyParticle(ParticleTemplate, t, Icon);

    /// <summary>Opens the level-up popup for the current level.</summary>
    public void Alert() => LevelUp?.Appear(_level, null);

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

                ProgressParticle?.SetBool("Show", false);
            });
    }

    private void ShowLevel(int l)
    {
        if (LevelText is not null)
        {
            LevelText.Text = l.ToString(CultureInfo.InvariantCulture);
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
