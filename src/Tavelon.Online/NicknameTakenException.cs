namespace Tavelon.Online;

/// <summary>
/// A new player's nickname is held by another player: the same one, or one a reader would take for it (the same
/// <see cref="Nicknames.Fold"/>). The storage's unique index decides, so two servers over one database cannot both take it.
/// </summary>
public sealed class NicknameTakenException(string nickname)
    : Exception("that nickname, or one that looks like it, is taken; try another one")
{
    public string Nickname { get; } = nickname;
}
