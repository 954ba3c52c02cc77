using System.Globalization;
using Tavelon.Game.HostServices;
using Tavelon.Game.Localization;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The line under the leaderboard's rows: the player's place and current best once they have one, else a line
/// inviting them onto the board; with no rows it stands in their place.
/// </summary>
public sealed class OwnPlaceLine : Component
{
    public const string PlaceKey = "Your place";
    public const string InviteKey = "Board invite";

    public MultiLanguageText? Line { get; set; }

    /// <summary>Where the line stands under the rows.</summary>
    public System.Numerics.Vector2 Under { get; set; }

    /// <summary>Where it stands when there are no rows, so the board's area is not left empty.</summary>
    public System.Numerics.Vector2 Alone { get; set; }

    /// <summary>Fills <paramref name="rows"/> from the leaders with the player's row at their current best, and says their place; how many rows were started.</summary>
    public int Fill(IReadOnlyList<LeaderRowView> rows, SocialFunctions social)
    {
        var best = GameSession.Of(World).Wallet.Best;
        var (leaders, rank) = OwnPlace.Of(social.LeaderList, social.Mine, social.Me, best, rows.Count);
        var shown = LeaderRows.Show(this, rows, leaders);
        Rect.AnchoredPosition = shown == 0 ? Alone : Under;
        if (Line is not null)
        {
            if (rank is { } place)
            {
                Line.TranslateId = PlaceKey;
                Line.Fill("$RANK", place.ToString(CultureInfo.InvariantCulture));
                Line.Fill("$SCORE", this.Amount(best));
            }
            else
            {
                Line.TranslateId = InviteKey;
            }
        }

        return shown;
    }
}
