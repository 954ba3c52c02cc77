using System.Security.Cryptography;
using System.Text;
using Tavelon.Game.HostServices;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// Fills row views from the leaders: one row per leader in order, up to the first missing entry, the rows left over
/// hidden, and no rows at all without a list. Each leader's avatar comes from the picture kept with it, else is
/// downloaded once and kept (a failed download shows a plain white picture and keeps nothing). Names and scores show
/// at once; the avatar as soon as it is there. A download that ends after the screen has gone still keeps its
/// picture for the next screen.
/// </summary>
internal static class LeaderRows
{
    /// <summary>How many rows were started.</summary>
    public static int Show(Component owner, IReadOnlyList<LeaderRowView> rows, IReadOnlyList<Leader?>? leaders)
    {
        if (leaders is null)
        {
            foreach (var row in rows)
            {
                row.GameObject.SetActive(false);
            }

            return 0;
        }

        var started = 0;
        while (started < leaders.Count && leaders[started] is { } leader)
        {
            Start(owner, started < rows.Count ? rows[started] : null, leader);
            started++;
        }

        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].GameObject.SetActive(i < started);
        }

        return started;
    }

    private static void Start(Component owner, LeaderRowView? row, Leader leader)
    {
        row?.ShowLeader(leader.LeaderNickname, leader.LeaderRecord);
        if (leader.AvatarTexture2d is { } kept)
        {
            row?.ShowAvatar(kept);
            return;
        }

        if (string.IsNullOrEmpty(leader.AvatarTexture))
        {
            return;
        }

        var services = owner.Services;
        var url = leader.AvatarTexture;
        void Arrived(byte[]? bytes)
        {
            var picture = bytes is null ? null : services.Assets.AddPicture(PictureName(url), bytes);
            if (picture is not null)
            {
                leader.AvatarTexture2d = picture;
                GameSession.Of(owner.World).SocialService?.KeepAvatar(url, picture);
            }

            if (row is { IsDestroyed: false } && (picture ?? services.Assets.GetSprite(BuiltInSprites.White)) is { } shown)
            {
                row.ShowAvatar(shown);
            }
        }

        if (services.WebDownload is not { } web)
        {
            Arrived(null);
            return;
        }

        web.DownloadPicture(url, Arrived);
    }

    /// <summary>The same name for the same address, whatever characters the address holds.</summary>
    private static string PictureName(string url) =>
        "avatars/" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)), 0, 8).ToLowerInvariant();
}
