using Tavelon.Game.HostServices;
using Tavelon.Game.Localization;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The small panel that asks a new player of a games server for a nickname: it opens when a sign-in needs one, takes
/// the name as the server's rule allows (the OK button waits for a name it would take), says why a name did not go
/// through, and closes once the server has accepted one. Closing it without a name leaves the player signed out.
/// </summary>
public sealed class NicknamePrompt : LobbyPanel
{
    public const string RuleKey = "Nickname rule";
    public const string RefusedKey = "Nickname refused";
    public const string UnreachableKey = "Nickname no server";

    public TextField? Field { get; set; }

    public Button? Ok { get; set; }

    /// <summary>The line under the field: the rule, or why the last name did not go through.</summary>
    public MultiLanguageText? Message { get; set; }

    public SocialFunctions? Social { get; set; }

    /// <summary>The start-up's wait over the lobby: asking the player is no wait, so it gives way to the panel.</summary>
    public TopDarkBehavior? Wait { get; set; }

    private SocialFunctions? _heard;
    private NicknameRequest? _request;
    private bool _sending;

    /// <summary>Whether a sign-in is waiting on this panel.</summary>
    public bool IsAsking => _request is { IsOpen: true };

    protected override void OnStarted()
    {
        Listen();
        if (Field is not null)
        {
            Field.Changed += _ => Refresh();
            Field.Submitted += _ => OnOk();
        }

        Refresh();
    }

    protected override void OnEnabled() => Listen();

    protected override void OnDisabled()
    {
        if (_heard is not null)
        {
            _heard.NicknameWanted -= Ask;
            _heard = null;
        }
    }

    private void Listen()
    {
        if (_heard is null && Social is { IsDestroyed: false })
        {
            Social.NicknameWanted += Ask;
            _heard = Social;
        }
    }

    /// <summary>Opens the panel for a sign-in that waits on a nickname; one asked while another waits replaces it.</summary>
    public void Ask(NicknameRequest request)
    {
        _request?.Cancel();
        _request = request;
        _sending = false;
        if (Field is not null)
        {
            Field.Text = string.Empty;
            Field.Focused = true;
        }

        Say(RuleKey);
        Wait?.OnClose();
        Appear();
        Refresh();
    }

    public void OnOk()
    {
        if (_request is not { IsOpen: true } request || _sending || Field is null || !request.IsAllowed(Field.Text))
        {
            return;
        }

        _sending = true;
        Refresh();
        request.Submit(Field.Text, answer =>
        {
            _sending = false;
            if (answer == GamesSignUp.Accepted)
            {
                Disappear();
                return;
            }

            Say(answer == GamesSignUp.Refused ? RefusedKey : UnreachableKey);
            Refresh();
        });
    }

    /// <summary>Bound to the close button: the player gives no name, and the sign-in fails.</summary>
    public void OnCancel()
    {
        if (!Active)
        {
            return;
        }

        var request = _request;
        _request = null;
        request?.Cancel();
        Disappear();
    }

    // Only an open panel's field takes what the keyboard types.
    protected override void ApplyCanvasStatus(bool value)
    {
        base.ApplyCanvasStatus(value);
        if (Field is not null)
        {
            Field.Focused = value;
        }
    }

    private void Say(string key)
    {
        if (Message is not null)
        {
            Message.TranslateId = key;
        }
    }

    private void Refresh()
    {
        if (Ok is not null)
        {
            Ok.Interactable = !_sending && Field is not null && _request is { IsOpen: true } r && r.IsAllowed(Field.Text);
        }
    }
}
