namespace Tavelon.Online;

/// <summary>Input the games service refuses (a nickname, slot or board name, a save's size, a score, a count).</summary>
/// <remarks>The message says what was wrong in words a caller can show or log; it never repeats a token.</remarks>
public sealed class GamesRuleException(string message) : Exception(message);
