using Tavelon.Game.Play;

namespace Tavelon.Game.HostServices;

/// <summary>
/// Which record the game plays on after the start-up download: the cloud copy or the one on this computer. Decided by
/// the service's order of the slot (its version) against what this computer knows of its last upload, never by a
/// clock: a cloud copy written after that upload wins over a record that has not changed since; when both changed
/// (two computers played apart), or nothing is known, the richer record wins (more coins, counting those still owed,
/// then level, experience and best), and the choice is said in the log.
/// </summary>
internal static class CloudChoice
{
    /// <summary>
    /// True to take the cloud copy; <paramref name="why"/> says why in words for the log, and <paramref name="weighed"/>
    /// whether the two were weighed against each other (they diverged, or nothing told them apart).
    /// </summary>
    public static bool TakeCloud(GameRecord cloud, long cloudVersion, GameRecord local, KnownUpload? known, out string why, out bool weighed)
    {
        weighed = false;
        if (cloudVersion > 0 && known is { } k)
        {
            if (cloudVersion <= k.Version)
            {
                why = cloudVersion == k.Version
                    ? $"the cloud copy (version {cloudVersion}) is this computer's last upload; the record here is kept"
                    : $"the cloud copy (version {cloudVersion}) is older than this computer's last upload (version {k.Version}); the record here is kept";
                return false;
            }

            if (!k.Changed)
            {
                why = $"the cloud copy (version {cloudVersion}) was saved after this computer's last upload (version {k.Version}), and the record here has not changed since; the cloud copy is taken";
                return true;
            }
        }

        weighed = true;
        var richer = Richer(cloud, local);
        var what = cloudVersion == 0 ? "the service keeps no order of its copies"
            : known is null ? "this computer knows no upload of its record"
            : $"both changed since this computer's last upload (version {known.Version}; the cloud copy is version {cloudVersion})";
        why = $"{what}: the richer record is kept, {(richer ? "the cloud copy" : "the one here")} ({Worth(richer ? cloud : local)} against {Worth(richer ? local : cloud)})";
        return richer;
    }

    /// <summary>Whether <paramref name="a"/> holds more than <paramref name="b"/>: coins (with those owed), then level, experience, best.</summary>
    private static bool Richer(GameRecord a, GameRecord b) =>
        (CoinMath.Add(a.Coins, a.PendingWin), a.Level, a.Xp, a.Highscore).CompareTo((CoinMath.Add(b.Coins, b.PendingWin), b.Level, b.Xp, b.Highscore)) > 0;

    private static string Worth(GameRecord d) =>
        FormattableString.Invariant($"{CoinMath.Add(d.Coins, d.PendingWin)} coins, level {d.Level}, best {d.Highscore}");
}
