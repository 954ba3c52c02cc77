using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The lobby's leaderboard panel: it opens like the other lobby panels, fills its rows from the leaders as it opens
/// and asks the games service for fresh ones, and fills them again when they arrive while it is open. Its closing
/// animation runs even when it is not open.
/// </summary>
public sealed class CSLobbyLeaderboards : CSLobbyPanel
{
    public List<LBElement> elements = [];

    /// <summary>The line shown when there are no rows to show.</summary>
    public GameObject? empty;

    public SocialFunctions? social;

    private SocialFunctions? _heard;

    // The builder hands the panel its games-service component after creation: it listens from its start on.
    protected override void OnStarted() => Listen();

    protected override void OnEnabled() => Listen();

    protected override void OnDisabled()
    {
        if (_heard is not null)
        {
            _heard.LeadersChanged -= LeadersChanged;
            _heard = null;
        }
    }

    private void Listen()
    {
        if (_heard is null && social is { IsDestroyed: false })
        {
            social.LeadersChanged += LeadersChanged;
            _heard = social;
        }
    }

    public override void OnClose() => Disappear(() =>
    {
        if (active)
        {
            active = false;
        }
    });

    protected override void ApplyCanvasStatus(bool value)
    {
        base.ApplyCanvasStatus(value);
        if (!value)
        {
            return;
        }

        Refill();
        SocialFunctions.LoadLeaders();
    }

    // A closed panel waits for its next opening: it downloads no avatars nobody sees.
    private void LeadersChanged()
    {
        if (active)
        {
            Refill();
        }
    }

    private void Refill()
    {
        var shown = LeaderRows.Show(this, elements, social?.leaders);
        empty?.SetActive(shown == 0);
    }
}
