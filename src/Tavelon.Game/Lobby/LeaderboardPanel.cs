using Tavelon.Game.HostServices;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The lobby's leaderboard panel: it opens like the other lobby panels, fills its rows from the leaders as it opens
/// and asks the games service for fresh ones, and fills them again when they arrive while it is open. Its closing
/// animation runs even when it is not open.
/// </summary>
public sealed class LeaderboardPanel : LobbyPanel
{
    public List<LeaderRowView> Elements { get; set; } = [];

    /// <summary>The line shown when there are no rows to show.</summary>
    public GameObject? Empty { get; set; }

    public SocialFunctions? Social { get; set; }

    /// <summary>The player's place under the rows.</summary>
    public OwnPlaceLine? Place { get; set; }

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
        if (_heard is null && Social is { IsDestroyed: false })
        {
            Social.LeadersChanged += LeadersChanged;
            _heard = Social;
        }
    }

    public override void OnClose() => Disappear(() =>
    {
        if (Active)
        {
            Active = false;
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
        if (Active)
        {
            Refill();
        }
    }

    private void Refill()
    {
        var shown = Place is not null && Social is not null ? Place.Fill(Elements, Social) : LeaderRows.Show(this, Elements, Social?.LeaderList);
        Empty?.SetActive(shown == 0);
    }
}
