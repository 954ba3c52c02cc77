namespace Tavelon.Platform;

/// <summary>A player of the games service.</summary>
public sealed record GamesProfile(string Id, string NickName, string? AvatarUrl);
