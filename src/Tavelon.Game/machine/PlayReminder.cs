using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// Shows the play-time reminder on a machine once the session has played to it: auto-spin stops first, then the
/// reminder waits for the reels to rest with no free game, bonus, gamble or popup under way. "Keep playing" goes
/// on with auto-spin where it was stopped; "Back to lobby" leaves as the lobby button does.
/// </summary>
public sealed class PlayReminder : Component
{
    public CSReelsBase? reels;

    public CoinsInPlay? inPlay;

    public ReminderPanel? panel;

    /// <summary>Leaves for the lobby.</summary>
    public Action? toLobby;

    private bool _resumeAuto;
    private bool _waiting;

    public void KeepPlaying()
    {
        panel?.OnClose();
        if (_resumeAuto)
        {
            _resumeAuto = false;
            reels?.SetAutoSpin(true);
        }
    }

    public void BackToLobby()
    {
        _resumeAuto = false;
        panel?.OnClose();
        toLobby?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (reels is null || panel is null || panel.active)
        {
            return;
        }

        var play = GameSession.Of(World).Play;
        if (!_waiting && !play.ReminderDue)
        {
            return;
        }

        _waiting = true;
        if (reels.autoSpin)
        {
            _resumeAuto = true;
            reels.SetAutoSpin(false);
        }

        if (!AtRest())
        {
            return;
        }

        _waiting = false;
        play.Reminded();
        panel.Show(play.Session);
    }

    private bool AtRest() =>
        reels!.enable && !reels.freeGame && !reels.autoSpin
        && inPlay is not { Bonus: not null }
        && !(inPlay?.gambles.Any(g => g.isOpen) ?? false)
        && !(inPlay?.rewards.Any(r => r.IsShowing) ?? false)
        && !CSOverlayPanel.AnyOpen(World, null);
}
