using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The bonus wheel's panel: it shows the <see cref="WheelSpin"/> (the prizes, the wheel day and the drawn prize) and
/// spins once per opening. The wheel turns back <see cref="BackTurns"/> whole turns and on to the drawn sector over
/// <see cref="Duration"/> seconds; half a second after it stops the prize popup opens, and collecting it closes the
/// panel. A spin is final when it starts: the prize and the 24-hour wait go into the record and are written at once,
/// so a game closed or killed before collecting opens the wheel on the same prize at the next start, with no new draw.
/// Before the spin the player may close the panel and come back to it later.
/// </summary>
public sealed class BonusWheelPanel : Component
{
    /// <summary>Hours between two spins of the wheel.</summary>
    public const int WaitHours = 24;

    /// <summary>Degrees between sector centres: sector i sits at 24 × i on the wheel picture.</summary>
    public const float SectorDegrees = 360f / 15;

    public int BackTurns { get; set; } = 5;
    public float Duration { get; set; } = 5f;
    public RectTransform? Wheel { get; set; }
    public WheelDayMarks? Day { get; set; }
    public WheelPrizePopup? Alert { get; set; }

    private WheelPanelOpening? _animation;
    private int _spinId;
    private WheelSpin? _spin;

    /// <summary>The wheel this panel shows: today's wheel day and the last spin's prize, on the economy's wheel days.</summary>
    public WheelSpin Spin => _spin ??= new WheelSpin(GameSession.Of(World).WheelDays);

    /// <summary>The prize of the last spin, before the wheel day.</summary>
    public long Reward => Spin.Prize;

    /// <summary>Today's wheel day, from 1.</summary>
    public int Multiplier => Spin.Multiplier;

    /// <summary>The 15 prizes in sector order.</summary>
    public static List<long> Rewards() => [.. WheelSpin.Prizes];

    /// <summary>
    /// The turn, in degrees, that takes a wheel standing at <paramref name="z"/> degrees back
    /// <paramref name="turns"/> whole turns and on to sector <paramref name="sector"/>.
    /// </summary>
    public static float SpinAngle(int turns, int sector, float z) => -((turns * 360f) - ((SectorDegrees * sector) - Normalized(z)));

    /// <summary>An angle brought into [0, 360).</summary>
    public static float Normalized(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    protected override void OnCreated() => _animation = GetComponent<WheelPanelOpening>();

    /// <summary>The spin saved in the record whose prize waits to be collected, if any.</summary>
    public WheelPrize? Waiting => GameSession.Of(World).Data.WheelPrize;

    public void Appear()
    {
        _animation?.Appear();
        if (Waiting is { } saved)
        {
            Resume(saved);
            return;
        }

        Day?.SetDay(Spin.Open(GameSession.Of(World).DailyRewards, Day?.DayCount ?? 1));
    }

    /// <summary>The prize has been collected: the record lets go of the spin (the collection itself is keyed in the ledger).</summary>
    public void Collected() => GameSession.Of(World).Data.WheelPrize = null;

    // A spin from an earlier run: the wheel stands on its sector and its prize shows, nothing is drawn.
    private void Resume(WheelPrize saved)
    {
        Spin.Resume(saved);
        Day?.SetDay(saved.Day);
        if (Wheel is not null)
        {
            Wheel.LocalEulerZ = SectorDegrees * saved.Sector;
        }

        if (_animation?.PanelCanvas is { } group)
        {
            group.Interactable = false;
        }

        Tweens.DelayedCall(this, 0.5f, () => Alert?.Appear(Spin.Won, null));
    }

    public void OnSpin()
    {
        // One spin per opening: the panel takes no input again until it is opened anew.
        var group = _animation?.PanelCanvas;
        if (group is not null && !group.Interactable)
        {
            return;
        }

        // The spin is final now: its prize and the wait start together and are written before the wheel turns, so
        // closing the game before collecting brings back this prize, not a new draw.
        var session = GameSession.Of(World);
        var prize = Spin.Start(Services.Random, session.Now.ToUniversalTime().Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        session.Data.WheelPrize = prize;
        Timers?.CreateWheelTimer(WaitHours);
        Timers?.Commit();
        session.Save();
        session.Flush();
        Rotate(prize.Sector);
    }

    private Countdowns? Timers => GameSession.Of(World).TimerManager;

    private GameSounds? Sound => GameSession.Of(World).Sound;

    /// <summary>Open on the screen and not closing.</summary>
    public bool IsOpen => _animation?.IsOpen ?? false;

    /// <summary>Whether the wheel can still be spun in this opening.</summary>
    public bool CanSpin => IsOpen && _animation?.PanelCanvas is not { Interactable: false };

    /// <summary>Closes the panel unspun, the wheel still ready; once it has turned, the prize comes first.</summary>
    public void OnClose()
    {
        if (CanSpin)
        {
            _animation?.Disappear();
        }
    }

    public void Disappear()
    {
        Timers?.CreateWheelTimer(WaitHours);
        _animation?.Disappear();
    }

    private void Rotate(int sector)
    {
        if (Wheel is null)
        {
            PrizeStep();
            return;
        }

        var z = Normalized(Wheel.LocalEulerZ);
        Wheel.LocalEulerZ = z;
        var angle = SpinAngle(BackTurns, sector, z);
        var sound = Sound;
        var ticks = new WheelTicks(SectorDegrees, () => sound?.Play(WheelTicks.Sound));
        if (_animation?.PanelCanvas is { } group)
        {
            group.Interactable = false;
        }

        Tweens.Cancel(_spinId);
        var turning = Wheel;
        _spinId = Tweens.Value(this, z, z + angle, Duration, a =>
        {
            turning.LocalEulerZ = a;
            ticks.At(a);
        }).SetEase(Ease.InOutSine).OnComplete(PrizeStep).Id;
    }

    private void PrizeStep()
    {
        Sound?.Play("spin_stop");
        Tweens.DelayedCall(this, 0.5f, () => Alert?.Appear(Spin.Won, null));
    }
}
