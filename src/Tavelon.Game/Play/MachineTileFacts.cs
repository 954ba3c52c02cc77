namespace Tavelon.Game.Play;

/// <summary>
/// What the lobby's tile of a machine shows, read from the top of its file without the rest: its picture, the level
/// it opens at and the badges of a lite machine and its gamble. The whole file is read and checked when the machine
/// opens.
/// </summary>
public sealed record MachineTileFacts(string SceneName, string Sprite, int Experience, bool Lite, int Gamble);
