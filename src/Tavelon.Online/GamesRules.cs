namespace Tavelon.Online;

/// <summary>The limits of the games service, checked by <see cref="GamesStore"/> and by the server before it reads a body.</summary>
public static class GamesRules
{
    /// <summary>The largest saved game a slot takes, in bytes.</summary>
    public const int MaxSaveBytes = 65_536;

    /// <summary>The longest slot or board name.</summary>
    public const int MaxNameLength = 32;

    /// <summary>The most rows one leaderboard call returns.</summary>
    public const int MaxTopCount = 100;

    /// <summary>The slot the game keeps its record in.</summary>
    public const string GameSaveSlot = "GameSave";

    /// <summary>True for a slot or board name of 1 to 32 ASCII letters, digits, '_' or '-'.</summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength)
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
            {
                return false;
            }
        }

        return true;
    }

    internal static void CheckSlot(string slot)
    {
        if (!IsValidName(slot))
        {
            throw new GamesRuleException("a slot name has 1 to 32 letters, digits, '_' or '-'");
        }
    }

    internal static void CheckBoard(string board)
    {
        if (!IsValidName(board))
        {
            throw new GamesRuleException("a board name has 1 to 32 letters, digits, '_' or '-'");
        }
    }
}
