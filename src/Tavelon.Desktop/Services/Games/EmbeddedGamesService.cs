using Tavelon.Online;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The games service that comes with the game: the games library in this process, on a SQLite file in the player's
/// data folder ("games.db"), so a fresh install signs in at once, offline, under the system user's name, and the
/// leaderboard holds the players of this computer. Work runs off the main loop and answers on it; the token is
/// kept in the <see cref="TokenFile"/> like a server's. Avatars are addressed "tavelon-avatar:ID" and drawn by the
/// library, handed to the picture download without a network (<see cref="Picture"/>).
/// </summary>
internal sealed partial class EmbeddedGamesService : IGamesService, IAsyncDisposable
{
    public const string Service = "embedded";
    public const string AvatarScheme = "tavelon-avatar";
    public const string DatabaseName = "games.db";
    public const string FallbackName = "Player";

    /// <summary>How long a sign-in waits for the sign-in file before it counts as unreadable.</summary>
    public static TimeSpan TokenWait { get; } = TimeSpan.FromSeconds(5);

    private readonly SqliteGamesStorage _storage;
    private readonly GamesStore _store;
    private readonly TokenFile _tokens;
    private readonly MainLoopCalls _calls;
    private readonly ILog _log;
    private readonly string _nickname;
    private readonly Lazy<Task> _ready;
    private Player? _player;

    public EmbeddedGamesService(string dataFolder, TokenFile tokens, Func<World?> world, ILog log, string? userName = null)
    {
        _storage = new SqliteGamesStorage("Data Source=" + Path.Combine(dataFolder, DatabaseName));
        _store = new GamesStore(_storage, TimeProvider.System);
        _tokens = tokens;
        _log = log;
        _calls = new MainLoopCalls(world, log);
        _nickname = NicknameFrom(userName ?? Environment.UserName);
        _storage.UpgradeLog = m => _log.Warning(m);
        _ready = new Lazy<Task>(() => _storage.MigrateAsync());
    }

    public bool IsAuthenticated => _player is not null;

    public GamesProfile? LocalPlayer => _player is { } p ? Profile(p.Id, p.Nickname) : null;

    /// <summary>Never: the player is named after the system user.</summary>
    public bool NeedsNickname => false;

    public bool IsNicknameAllowed(string nickname) => Nicknames.IsValid(nickname, out _);

    /// <summary>A nickname the rule takes from a system user's name: its allowed characters (composed), else "Player".</summary>
    public static string NicknameFrom(string? userName)
    {
        var name = Nicknames.Strip(userName ?? string.Empty).Trim();
        while (name.EnumerateRunes().Count() > Nicknames.MaxLength)
        {
            name = name[..^1].TrimEnd();
        }

        return Nicknames.IsValid(name, out _) ? name : FallbackName;
    }

    public void Authenticate(Action<bool> done)
    {
        string? token = null;
        _calls.Run("sign-in", async () =>
        {
            token = await _tokens.ReadAsync(Service, TokenWait).ConfigureAwait(false);
            await _ready.Value.ConfigureAwait(false);
            if (token is not null && await _store.AuthenticateAsync(token).ConfigureAwait(false) is { } known)
            {
                return new SignIn(known, token);
            }

            return await RegisterFreeAsync(_nickname).ConfigureAwait(false);
        }, signIn =>
        {
            if (signIn is null)
            {
                done(false);
                return;
            }

            if (signIn.Token != token)
            {
                _tokens.Write(Service, signIn.Token);
                _log.Info($"Games service: a new player \"{signIn.Player.Nickname}\" on this computer.");
            }

            _player = signIn.Player;
            done(true);
        }, _ => null);
    }

    public void SignUp(string nickname, Action<GamesSignUp> done)
    {
        var taken = false;
        _calls.Run("new player", async () =>
        {
            await _ready.Value.ConfigureAwait(false);
            try
            {
                return await _store.RegisterAsync(nickname).ConfigureAwait(false);
            }
            catch (NicknameTakenException)
            {
                taken = true;
                return null;
            }
        }, signIn =>
        {
            if (signIn is not null)
            {
                _tokens.Write(Service, signIn.Token);
                _player = signIn.Player;
            }

            var refused = taken || !IsNicknameAllowed(nickname);
            done(signIn is not null ? GamesSignUp.Accepted : refused ? GamesSignUp.Refused : GamesSignUp.Unreachable);
        }, _ => null);
    }

    public void ShowLeaderboard(string leaderboard) =>
        _log.Debug("Games service: the lobby's leaderboard panel is this computer's leaderboard screen.");

    /// <summary>The avatar at a "tavelon-avatar:ID" address; none for any other address.</summary>
    public static byte[]? Picture(Uri address) =>
        address.Scheme == AvatarScheme && Guid.TryParse(address.AbsolutePath, out var id) ? Avatars.Png(id) : null;

    /// <summary>
    /// Lets the calls under way finish (the last save of a quitting game among them), then closes the file: its
    /// write-ahead log is copied in and removed, so only games.db stays in the data folder.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await _calls.DrainAsync(CloseWait).ConfigureAwait(false);
        await _storage.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>How long a closing game waits for the calls under way.</summary>
    public static TimeSpan CloseWait { get; } = TimeSpan.FromSeconds(3);

    internal static GamesProfile Profile(Guid id, string nickname) => new(id.ToString(), nickname, $"{AvatarScheme}:{id}");
}
