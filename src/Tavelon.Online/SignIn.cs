namespace Tavelon.Online;

/// <summary>A new player and the token that signs them in. The token is shown once: only its hash is kept.</summary>
public sealed record SignIn(Player Player, string Token);
