using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// Shows the play-time reminder on a machine once the session has played to it: auto-spin stops first, then the
/// reminder waits for the reels to rest with no free game, bonus, gamble or popup under way. "Keep playing" goes
/// on with auto-spin where it was stopped; "Back to lobby" leaves as the lobby button does.
/// </summary>
public sealed class PlayReminder : Component
{
    public ReelMachine? Reels { get; set; }

    public CoinsInPlay? InPlay { get; set; }

    public ReminderPanel? Panel { get; set; }

    /// <summary>Leaves for the lobby.</summary>
    public Action? ToLobby { get; set; }

    private bool _resumeAuto;
    private bool _waiting;

    public void KeepPlaying()
    {
        Panel?.OnClose();
        if (_resumeAuto)
        {
            _resumeAuto = false;
            Reels?.SetAutoSpin(true);
        }
    }

    public void BackToLobby()
    {
        _resumeAuto = false;
        Panel?.OnClose();
        ToLobby?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (Reels is null || Panel is null || Panel.Active)
        {
            return;
        }

        var play = GameSession.Of(World).Play;
        if (!_waiting && !play.ReminderDue)
        {
            return;
        }

        _waiting = true;
        if (Reels.AutoSpinOn)
        {
            _resumeAuto = true;
            Reels.SetAutoSpin(false);
        }

        if (!AtRest())
        {
            return;
        }

        _waiting = false;
        play.Reminded();
        Panel.Show(play.Session);
    }

    private bool AtRest() =>
        Reels!.Enable && !Reels.FreeGame && !Reels.AutoSpinOn
        && InPlay is not { Bonus: not null }
        && !(InPlay?.Gambles.Any(g => g.IsOpen) ?? false)
        && !(InPlay?.Rewards.Any(r => r.IsShowing) ?? false)
        && !OverlayPanel.AnyOpen(World, null);
}
