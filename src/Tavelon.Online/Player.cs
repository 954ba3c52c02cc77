namespace Tavelon.Online;

/// <summary>A player of the games service: the id that never changes and the nickname shown on the boards.</summary>
public sealed record Player(Guid Id, string Nickname);
