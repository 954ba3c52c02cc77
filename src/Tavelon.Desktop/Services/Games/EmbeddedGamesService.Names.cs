using Tavelon.Online;

namespace Tavelon.Desktop;

// The name a player of this computer signs up under: the system user's, or the first numbered one still free.
internal sealed partial class EmbeddedGamesService
{
    // "Ana 2" to "Ana 30": a computer has a handful of players, and a name taken this often is someone else's.
    private const int NumberedNames = 30;

    /// <summary>
    /// Registers under <paramref name="nickname"/> or, when another player of this computer holds it (a sign-in file
    /// that was lost makes a new player of the same user), under "NAME 2", "NAME 3" and on, cut to fit.
    /// </summary>
    private async Task<SignIn> RegisterFreeAsync(string nickname)
    {
        for (var n = 1; ; n++)
        {
            var name = n == 1 ? nickname : Numbered(nickname, n);
            try
            {
                return await _store.RegisterAsync(name).ConfigureAwait(false);
            }
            catch (NicknameTakenException) when (n < NumberedNames)
            {
                _log.Info($"Games service: the name \"{name}\" is held by another player of this computer; trying the next.");
            }
        }
    }

    private static string Numbered(string nickname, int n)
    {
        var suffix = " " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var room = Nicknames.MaxLength - suffix.Length;
        var runes = nickname.EnumerateRunes().Take(room).Select(r => r.ToString());
        return string.Concat(runes).TrimEnd() + suffix;
    }
}
