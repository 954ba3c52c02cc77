using System.Text.Json;
using Tavelon.Game;
using Tavelon.Game.Play;
using Tavelon.Online;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// What a games server sends, checked by the rules the game holds its own data to before any of it is used: a
/// nickname by the sign-in rule (one too long is cut to the longest allowed, characters it refuses are taken out), a
/// score as an amount of coins, a rank from 1, a saved game no larger than a slot takes, a version from 1. Each value
/// refused or mended is said in the log with what came; the saved game's own fields are the record reader's to check.
/// </summary>
internal static class ServerAnswers
{
    /// <summary>
    /// A nickname as the server sent it when the sign-in rule takes it; otherwise what is left with the characters the
    /// rule refuses taken out and cut to <see cref="Nicknames.MaxLength"/> (logged), or none when nothing is left.
    /// A name shorter than the rule's least is shown as it is: an older server may have taken it.
    /// </summary>
    public static string? Nickname(string? sent, ILog log)
    {
        if (sent is null || Nicknames.IsValid(sent, out _))
        {
            return sent;
        }

        var kept = Nicknames.Strip(sent).EnumerateRunes().ToList();
        var shown = string.Join(' ', string.Concat(kept.Take(Nicknames.MaxLength).Select(r => r.ToString())).Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var length = sent.EnumerateRunes().Count();
        if (shown.Length == 0)
        {
            log.Warning($"Games service: the server sent a nickname with no character the game takes ({length} characters): {LogText.Quote(sent, 40)}; it is left out.");
            return null;
        }

        if (shown != sent)
        {
            log.Warning($"Games service: the server sent a nickname of {length} characters that the game does not take as it is; it is shown as {LogText.Quote(shown, 40)}.");
        }

        return shown;
    }

    /// <summary>A score or best: a whole number of coins from 0 to <see cref="CoinMath.Max"/>, or none.</summary>
    public static long? Coins(JsonElement? o, string name) =>
        GamesApi.Number(o, name) is { } n && n is >= 0 and <= CoinMath.Max ? n : null;

    /// <summary>The slot's version the server gave: from 1, or 0 when it sent none (a server that keeps no order).</summary>
    public static long Version(JsonElement? o, ILog log)
    {
        if (GamesApi.Field(o, "version") is null)
        {
            return 0;
        }

        if (GamesApi.Number(o, "version") is { } v and > 0)
        {
            return v;
        }

        log.Warning($"Games service: the server sent a save version that is not a whole number from 1 ({GamesApi.Field(o, "version")!.Value.GetRawText()}); it is read as none.");
        return 0;
    }

    /// <summary>The saved game's bytes from the answer's base64 "data", at most <see cref="GamesRules.MaxSaveBytes"/>; none (logged) otherwise.</summary>
    public static byte[]? SaveData(JsonElement? o, ILog log)
    {
        var base64 = GamesApi.Text(o, "data");
        byte[]? data = null;
        try
        {
            data = base64 is null ? null : Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
        }

        if (data is null)
        {
            log.Warning("Games service: the saved game the server sent is not in its form; it is left alone.");
            return null;
        }

        if (data.Length > GamesRules.MaxSaveBytes)
        {
            log.Warning($"Games service: the saved game the server sent holds {data.Length} bytes, more than a slot takes ({GamesRules.MaxSaveBytes}); it is left alone.");
            return null;
        }

        return data;
    }
}
