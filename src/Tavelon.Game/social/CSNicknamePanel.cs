using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The small panel that asks a new player of a games server for a nickname: it opens when a sign-in needs one, takes
/// the name as the server's rule allows (the OK button waits for a name it would take), says why a name did not go
/// through, and closes once the server has accepted one. Closing it without a name leaves the player signed out.
/// </summary>
public sealed class CSNicknamePanel : CSLobbyPanel
{
    public const string RuleKey = "Nickname rule";
    public const string RefusedKey = "Nickname refused";
    public const string UnreachableKey = "Nickname no server";

    public TextField? field;

    public Button? ok;

    /// <summary>The line under the field: the rule, or why the last name did not go through.</summary>
    public MultiLanguageText? message;

    public SocialFunctions? social;

    /// <summary>The start-up's wait over the lobby: asking the player is no wait, so it gives way to the panel.</summary>
    public TopDarkBehavior? wait;

    private SocialFunctions? _heard;
    private NicknameRequest? _request;
    private bool _sending;

    /// <summary>Whether a sign-in is waiting on this panel.</summary>
    public bool IsAsking => _request is { IsOpen: true };

    protected override void OnStarted()
    {
        Listen();
        if (field is not null)
        {
            field.Changed += _ => Refresh();
            field.Submitted += _ => OnOk();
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
        if (_heard is null && social is { IsDestroyed: false })
        {
            social.NicknameWanted += Ask;
            _heard = social;
        }
    }

    /// <summary>Opens the panel for a sign-in that waits on a nickname; one asked while another waits replaces it.</summary>
    public void Ask(NicknameRequest request)
    {
        _request?.Cancel();
        _request = request;
        _sending = false;
        if (field is not null)
        {
            field.Text = string.Empty;
            field.Focused = true;
        }

        Say(RuleKey);
        wait?.OnClose();
        Appear();
        Refresh();
    }

    public void OnOk()
    {
        if (_request is not { IsOpen: true } request || _sending || field is null || !request.IsAllowed(field.Text))
        {
            return;
        }

        _sending = true;
        Refresh();
        request.Submit(field.Text, answer =>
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
        if (!active)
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
        if (field is not null)
        {
            field.Focused = value;
        }
    }

    private void Say(string key)
    {
        if (message is not null)
        {
            message.TranslateId = key;
        }
    }

    private void Refresh()
    {
        if (ok is not null)
        {
            ok.Interactable = !_sending && field is not null && _request is { IsOpen: true } r && r.IsAllowed(field.Text);
        }
    }
}
