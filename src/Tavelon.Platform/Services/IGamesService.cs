namespace Tavelon.Platform;

/// <summary>
/// The games service: sign-in, saved-game slots and leaderboards. Every callback arrives on the main loop, at once or
/// in a later frame, exactly once; a service that cannot answer (down, slow, garbled) answers with a failure.
/// </summary>
public interface IGamesService
{
    bool IsAuthenticated { get; }

    /// <summary>The service's time in UTC while signed in, where it is a server apart from this device; else none.</summary>
    DateTime? ServerTime => null;

    GamesProfile? LocalPlayer { get; }

    /// <summary>Whether signing in needs a nickname first: the service has not met this player yet.</summary>
    bool NeedsNickname { get; }

    /// <summary>Whether the service would take <paramref name="nickname"/>, by the rule it checks names with.</summary>
    bool IsNicknameAllowed(string nickname);

    void Authenticate(Action<bool> done);

    /// <summary>Makes the player under <paramref name="nickname"/> and signs them in.</summary>
    void SignUp(string nickname, Action<GamesSignUp> done);

    /// <summary>Reads a save slot: its copy and version, none (with success) when the slot is empty.</summary>
    void ReadSave(string slot, Action<GamesStatus, CloudSave?> done);

    /// <summary>Writes a save slot (the last write the service takes wins); on success, the version it gave this copy, else 0.</summary>
    void WriteSave(string slot, byte[] data, Action<GamesStatus, long> done);

    void ReportScore(string leaderboard, long score, Action<bool> done);

    /// <summary>The player's own score and the top <paramref name="count"/> rows, best first; no list when the service did not answer.</summary>
    void LoadScores(string leaderboard, int count, Action<LeaderboardScore?, IReadOnlyList<LeaderboardScore>?> done);

    void ShowLeaderboard(string leaderboard);
}
