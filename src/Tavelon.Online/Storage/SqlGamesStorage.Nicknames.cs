using System.Data.Common;

namespace Tavelon.Online;

// Nicknames held once each: the fold kept beside the name under a unique index, filled in when a database is upgraded.
public abstract partial class SqlGamesStorage
{
    /// <summary>The index that keeps one player per folded nickname.</summary>
    protected const string NicknameIndex = "players_by_folded";

    // Enough lines to see what an upgrade left; a database with more clashes than this says how many in the last one.
    private const int ClashesLogged = 50;

    /// <summary>Where the storage says what an upgrade left behind (the players whose names fold alike); nowhere by default.</summary>
    public Action<string>? UpgradeLog { get; set; }

    /// <summary>True when <paramref name="e"/> is the unique nickname index refusing a row.</summary>
    protected abstract bool IsNicknameClash(DbException e);

    /// <summary>
    /// Fills players.folded for the players already there, oldest first, then makes it unique. A player whose name
    /// folds like an older one's keeps it as shown but holds none (folded stays empty, as the index allows any number
    /// of times), so an old database with lookalikes still opens; each such player is logged.
    /// </summary>
    private async Task FoldNicknamesAsync(DbConnection c, DbTransaction tx, CancellationToken ct)
    {
        var players = new List<(Guid Id, string Nickname)>();
        await using (var read = Command(c, tx, "SELECT id, nickname FROM players ORDER BY created_at, id"))
        {
            await using var reader = await read.ExecuteReaderAsync(ct).ConfigureAwait(false);
            while (await reader.ReadAsync(ct).ConfigureAwait(false))
            {
                players.Add((reader.GetGuid(0), reader.GetString(1)));
            }
        }

        var holders = new Dictionary<string, (Guid Id, string Nickname)>(StringComparer.Ordinal);
        var clashes = 0;
        await using (var write = Command(c, tx, "UPDATE players SET folded = @folded WHERE id = @id", ("@folded", ""), ("@id", Guid.Empty)))
        {
            foreach (var player in players)
            {
                var folded = Nicknames.Fold(player.Nickname);
                if (holders.TryAdd(folded, player))
                {
                    write.Parameters[0].Value = folded;
                    write.Parameters[1].Value = player.Id;
                    await write.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
                }
                else if (++clashes <= ClashesLogged)
                {
                    var holder = holders[folded];
                    UpgradeLog?.Invoke($"games database upgrade: player {player.Id} \"{player.Nickname}\" has a name that looks like the older " +
                        $"player {holder.Id} \"{holder.Nickname}\", who holds it; {player.Id} keeps the name shown, and a new player may not take it");
                }
            }
        }

        if (clashes > 0)
        {
            UpgradeLog?.Invoke($"games database upgrade: {clashes} players had a name that looks like an older player's; the older holds each name");
        }

        await ExecuteAsync(c, tx, $"CREATE UNIQUE INDEX {NicknameIndex} ON players (folded)", ct).ConfigureAwait(false);
    }
}
