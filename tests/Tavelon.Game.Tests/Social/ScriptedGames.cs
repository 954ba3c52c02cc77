using Tavelon.Platform;

namespace Tavelon.Game.Tests.Social;

/// <summary>
/// A games service that answers as the test says: sign-in succeeds or fails, the cloud slot holds what the test put
/// there, and any kind of call can be held back until the test lets it answer (a slow server). It keeps every upload
/// and every score reported.
/// </summary>
internal sealed class ScriptedGames : IGamesService
{
    private readonly List<Action> _held = [];

    public bool SignInSucceeds { get; set; } = true;

    public bool IsAuthenticated { get; private set; }

    public GamesProfile? LocalPlayer => IsAuthenticated ? new GamesProfile("me", Nickname ?? "Me", null) : null;

    public bool NeedsNickname { get; set; }

    public string? Nickname { get; private set; }

    public GamesSignUp SignUpAnswer { get; set; } = GamesSignUp.Accepted;

    /// <summary>The cloud slot's bytes; none: an empty slot.</summary>
    public byte[]? Cloud { get; set; }

    /// <summary>The cloud slot's version: the download answers it, and each upload takes the next one.</summary>
    public long CloudVersion { get; set; } = 1;

    public GamesStatus ReadStatus { get; set; } = GamesStatus.Success;

    /// <summary>The leaderboard's rows as the service answers them; none: no answer.</summary>
    public IReadOnlyList<LeaderboardScore>? Scores { get; set; } = [];

    /// <summary>The player's own row the service answers with the scores; none to start with.</summary>
    public LeaderboardScore? Mine { get; set; }

    /// <summary>Reads and score loads wait for <see cref="ReleaseHeld"/>.</summary>
    public bool HoldReads { get; set; }

    public List<byte[]> Writes { get; } = [];

    public List<(string Board, long Score)> Reports { get; } = [];

    public int Reads { get; private set; }

    public int ScoreLoads { get; private set; }

    public int Authentications { get; private set; }

    public bool IsNicknameAllowed(string nickname) => nickname.Trim().Length >= 3 && nickname.Trim() == nickname;

    public void Authenticate(Action<bool> done)
    {
        Authentications++;
        IsAuthenticated = SignInSucceeds;
        done(SignInSucceeds);
    }

    public void SignUp(string nickname, Action<GamesSignUp> done)
    {
        if (SignUpAnswer == GamesSignUp.Accepted)
        {
            Nickname = nickname;
            NeedsNickname = false;
            IsAuthenticated = true;
        }

        done(SignUpAnswer);
    }

    public void ReadSave(string slot, Action<GamesStatus, CloudSave?> done)
    {
        Reads++;
        Answer(() => done(ReadStatus, Cloud is { } data ? new CloudSave(data, CloudVersion) : null));
    }

    public void WriteSave(string slot, byte[] data, Action<GamesStatus, long> done)
    {
        Writes.Add(data);
        (Cloud, CloudVersion) = (data, CloudVersion + 1);
        done(GamesStatus.Success, CloudVersion);
    }

    public void ReportScore(string leaderboard, long score, Action<bool> done)
    {
        Reports.Add((leaderboard, score));
        done(true);
    }

    public void LoadScores(string leaderboard, int count, Action<LeaderboardScore?, IReadOnlyList<LeaderboardScore>?> done)
    {
        ScoreLoads++;
        var scores = Scores;
        var mine = Mine;
        Answer(() => done(mine, scores));
    }

    public void ShowLeaderboard(string leaderboard)
    {
    }

    /// <summary>Lets every held call answer, in the order they were made.</summary>
    public void ReleaseHeld()
    {
        var held = _held.ToArray();
        _held.Clear();
        foreach (var answer in held)
        {
            answer();
        }
    }

    /// <summary><paramref name="count"/> leaderboard rows, best first, each with an avatar address.</summary>
    public static List<LeaderboardScore> Board(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new LeaderboardScore(new GamesProfile("p" + i, "Player " + i, $"http://games.test/avatars/p{i}.png"), 10_000 - (i * 100), i))];

    private void Answer(Action answer)
    {
        if (HoldReads)
        {
            _held.Add(answer);
        }
        else
        {
            answer();
        }
    }
}
