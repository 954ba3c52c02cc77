namespace Tavelon.Platform;

/// <summary>The games service: sign-in, saved-game slots and leaderboards. Callbacks arrive on the main loop.</summary>
public interface IGamesService
{
    bool IsAuthenticated { get; }

    GamesProfile? LocalPlayer { get; }

    void Authenticate(Action<bool> done);

    /// <summary>Reads a save slot: the bytes and the moment they were saved, or null when the slot is empty or unreadable.</summary>
    void ReadSave(string slot, Action<bool, byte[]?, DateTime> done);

    void WriteSave(string slot, byte[] data, Action<bool> done);

    void ReportScore(string leaderboard, long score, Action<bool> done);

    /// <summary>The player's own score and the top <paramref name="count"/> rows, best first.</summary>
    void LoadScores(string leaderboard, int count, Action<LeaderboardScore?, IReadOnlyList<LeaderboardScore>> done);

    void ShowLeaderboard(string leaderboard);
}
