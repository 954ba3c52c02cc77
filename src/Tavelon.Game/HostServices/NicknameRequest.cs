using Tavelon.Platform;

namespace Tavelon.Game.HostServices;

/// <summary>
/// A sign-in waiting for the player's nickname: the screen that asks sends names until the service accepts one, or
/// gives up. The sign-in hears the outcome once: success when a name was accepted, failure when the player gave up.
/// </summary>
public sealed class NicknameRequest
{
    private readonly IGamesService _games;
    private readonly ILog _log;
    private Action<bool>? _done;

    internal NicknameRequest(IGamesService games, ILog log, Action<bool> done)
    {
        _games = games;
        _log = log;
        _done = done;
    }

    /// <summary>Whether the request is still waiting for a name.</summary>
    public bool IsOpen => _done is not null;

    /// <summary>Whether the service would take the name, by its own rule.</summary>
    public bool IsAllowed(string nickname) => _games.IsNicknameAllowed(nickname);

    /// <summary>Sends a name; <paramref name="answered"/> hears how it went, and an accepted one ends the request.</summary>
    public void Submit(string nickname, Action<GamesSignUp> answered)
    {
        if (!IsOpen)
        {
            return;
        }

        if (!IsAllowed(nickname))
        {
            answered(GamesSignUp.Refused);
            return;
        }

        _games.SignUp(nickname, result =>
        {
            var name = LogText.Quote(nickname, 24);
            switch (result)
            {
                case GamesSignUp.Accepted:
                    _log.Debug($"Nickname {name}: {result}.");
                    break;
                case GamesSignUp.Refused:
                    _log.Info($"The games service did not take the nickname {name}; the panel asks for another.");
                    break;
                default:
                    _log.Warning($"The games service could not be reached to sign up as {name}.");
                    break;
            }

            answered(result);
            if (result == GamesSignUp.Accepted)
            {
                Finish(true);
            }
        });
    }

    /// <summary>The player would not give a name: the sign-in fails.</summary>
    public void Cancel() => Finish(false);

    private void Finish(bool ok)
    {
        var done = _done;
        _done = null;
        done?.Invoke(ok);
    }
}
