using Tavelon.Game.HostServices;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The leaderboard's rows as the player should see them now: the rows come from the last fetch, which may be from
/// before the player's last win, so the player's own row shows their current best and moves up to where it belongs
/// (or joins the rows when it beats the last of them). The player's place is the row's, or the service's rank when
/// the row is not among them; none when the player has no score yet.
/// </summary>
public static class OwnPlace
{
    /// <summary>The rows to show (none when there is no list and no score of the player's to show) and the player's place.</summary>
    public static (List<Leader>? Rows, int? Rank) Of(IReadOnlyList<Leader>? leaders, LeaderboardScore? mine, GamesProfile? me, long best, int count)
    {
        if (me is null || leaders is null)
        {
            // Signed out, or no answer yet: nothing to place the player among.
            return (leaders?.ToList(), mine?.Rank > 0 ? mine.Rank : null);
        }

        var rows = leaders.ToList();
        var own = rows.FindIndex(l => l.PlayerId.Length > 0 && l.PlayerId == me.Id);
        var score = Math.Max(best, Math.Max(mine?.Value ?? 0, own >= 0 ? rows[own].LeaderRecord : 0));
        if (score <= 0)
        {
            return (rows, null);
        }

        if (own >= 0)
        {
            var kept = rows[own];
            rows[own] = new Leader
            {
                PlayerId = kept.PlayerId,
                LeaderNickname = kept.LeaderNickname,
                AvatarTexture = kept.AvatarTexture,
                AvatarTexture2d = kept.AvatarTexture2d,
                LeaderRecord = score,
            };
        }
        else if (rows.Count < count || rows[^1].LeaderRecord < score)
        {
            rows.Add(new Leader { PlayerId = me.Id, LeaderNickname = me.NickName, AvatarTexture = me.AvatarUrl ?? string.Empty, LeaderRecord = score });
        }
        else
        {
            return (rows, mine?.Rank > 0 ? mine.Rank : null);
        }

        // A stable order: a score tied with a row above stays under it.
        rows = [.. rows.OrderByDescending(l => l.LeaderRecord)];
        if (rows.Count > count)
        {
            rows.RemoveRange(count, rows.Count - count);
        }

        var at = rows.FindIndex(l => l.PlayerId == me.Id);
        return (rows, at >= 0 ? at + 1 : null);
    }
}
