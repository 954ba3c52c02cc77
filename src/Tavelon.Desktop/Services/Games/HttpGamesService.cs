using System.Net;
using System.Text.Json;
using Tavelon.Online;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The games service over a games server's HTTP API (<c>--games-server URL</c>). Every request runs off the main loop
/// with a time-out, and its outcome comes back on the main loop; a server that is down, slow or answers garbage is a
/// failed call and touches nothing local. The sign-in token lives in the <see cref="TokenFile"/>, never in the log.
/// A player new to the server names themselves first (<see cref="NeedsNickname"/>); a token the server no longer
/// knows is dropped, so the next sign-in asks again. Saves and scores are sent one at a time: what comes while one
/// is on its way waits, and only the newest of what waits is sent.
/// </summary>
internal sealed partial class HttpGamesService : IGamesService, IDisposable
{
    public static TimeSpan DefaultTimeout { get; } = TimeSpan.FromSeconds(8);

    private readonly GamesApi _api;
    private readonly TokenFile _tokens;
    private readonly MainLoopCalls _calls;
    private readonly ILog _log;
    private readonly string _service;
    private readonly TimeSpan _timeout;
    private readonly TimeProvider _clock;
    private string? _token;

    public HttpGamesService(Uri server, TokenFile tokens, Func<World?> world, ILog log, TimeSpan? timeout = null, HttpMessageHandler? handler = null,
        TimeProvider? clock = null)
    {
        _api = new GamesApi(server, timeout ?? DefaultTimeout, handler, clock);
        _tokens = tokens;
        _log = log;
        _calls = new MainLoopCalls(world, log);
        _service = server.AbsoluteUri;
        _timeout = timeout ?? DefaultTimeout;
        _clock = clock ?? TimeProvider.System;
        var settled = tokens.Settled;
        var player = Token is not null ? "a player is kept" : settled ? "no player yet" : "the sign-in file is being read";
        _log.Info($"Games service: the games server at {server.GetLeftPart(UriPartial.Authority)}; {player}.");
    }

    public bool IsAuthenticated { get; private set; }

    /// <summary>The server's time by its answers' Date header, while signed in.</summary>
    public DateTime? ServerTime => IsAuthenticated ? _api.ServerNow : null;

    public GamesProfile? LocalPlayer { get; private set; }

    /// <summary>Whether the player must name themselves: no token is kept, and the sign-in file is read (or waited for in vain).</summary>
    public bool NeedsNickname => _tokens.Settled && Token is null;

    public bool IsNicknameAllowed(string nickname) => Nicknames.IsValid(nickname, out _);

    public void Authenticate(Action<bool> done)
    {
        if (_tokens.Settled && Token is null)
        {
            _calls.Post(() => done(false));
            return;
        }

        // The sign-in file may still be read: its token is waited for off the main loop, within the call's time-out.
        var token = Token;
        _calls.Run("sign-in", async () =>
        {
            token ??= await _tokens.ReadAsync(_service, _timeout, _clock).ConfigureAwait(false);
            return token is null ? null : await _api.SendAsync(HttpMethod.Get, "v1/players/me", token).ConfigureAwait(false);
        }, answer =>
        {
            if (token is null)
            {
                done(false);
                return;
            }

            _token ??= token;
            if (answer?.Status == HttpStatusCode.OK && Profile(answer.Body) is { } me)
            {
                SignedIn(me);
                done(true);
                return;
            }

            if (answer?.Status == HttpStatusCode.Unauthorized && _token == token)
            {
                _log.Warning("Games service: the server no longer knows this player's sign-in; the next sign-in asks for a nickname.");
                _token = null;
                _tokens.Delete(_service);
            }
            else if (answer is not null)
            {
                _log.Warning($"Games service: sign-in answered {(int)answer.Status} {GamesApi.Why(answer)}.");
            }

            done(false);
        }, Timeout);
    }

    public void SignUp(string nickname, Action<GamesSignUp> done)
    {
        _calls.Run("new player", () => _api.SendAsync(HttpMethod.Post, "v1/players", null, new Dictionary<string, string> { ["nickname"] = nickname }), answer =>
        {
            var token = GamesApi.Text(answer?.Body, "token");
            if (answer?.Status == HttpStatusCode.Created && token is { Length: > 0 } && Profile(GamesApi.Field(answer.Body, "player")) is { } me)
            {
                _token = token;
                _tokens.Write(_service, token);
                SignedIn(me);
                done(GamesSignUp.Accepted);
                return;
            }

            if (answer is not null)
            {
                _log.Warning($"Games service: a new player was refused ({(int)answer.Status} {GamesApi.Why(answer)}).");
            }

            // 409: the name, or one that looks like it, is another player's.
            done(answer is { Status: HttpStatusCode.BadRequest or HttpStatusCode.Conflict } ? GamesSignUp.Refused : GamesSignUp.Unreachable);
        }, Timeout);
    }

    // The token in use: the one signed up with, else the file's once it is read.
    private string? Token => _token ??= _tokens.Known(_service);

    public void ShowLeaderboard(string leaderboard) =>
        _log.Debug("Games service: the server has no screen of its own; the lobby's leaderboard panel shows the board.");

    /// <summary>Lets the calls under way finish (a quitting game's last save or score), at most <see cref="EmbeddedGamesService.CloseWait"/>.</summary>
    public void Dispose()
    {
        _calls.DrainAsync(EmbeddedGamesService.CloseWait).GetAwaiter().GetResult();
        _api.Dispose();
    }

    private void SignedIn(GamesProfile me)
    {
        IsAuthenticated = true;
        LocalPlayer = me;
    }

    /// <summary>A player object of the API ("id", "nickname", "avatarUrl"); none when it is not one.</summary>
    private GamesProfile? Profile(JsonElement? o) =>
        GamesApi.Text(o, "id") is { Length: > 0 } id && ServerAnswers.Nickname(GamesApi.Text(o, "nickname"), _log) is { } name
            ? new GamesProfile(id, name, _api.Resolve(GamesApi.Text(o, "avatarUrl")))
            : null;

    private static GamesStatus StatusOf(GamesApi.Answer? answer) => answer?.Status switch
    {
        null => GamesStatus.InternalError,
        HttpStatusCode.OK or HttpStatusCode.NotFound => GamesStatus.Success,
        HttpStatusCode.Unauthorized => GamesStatus.AuthenticationError,
        HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge => GamesStatus.BadInputError,
        HttpStatusCode.RequestTimeout or HttpStatusCode.GatewayTimeout => GamesStatus.TimeoutError,
        _ => GamesStatus.InternalError,
    };
}
