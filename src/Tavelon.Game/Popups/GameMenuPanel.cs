using System.Text;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Popups;

/// <summary>
/// The small in-game menu: the sound and music switches, the way to the full settings panel and a mail to support.
/// The menu toggle shows and hides it; it pops up on game time and folds away on real time. Each time it opens, its
/// switches show the stored values; a switch changes them as the full panel's would, when it has one.
/// </summary>
public sealed class GameMenuPanel : Component, IMenuPanel
{
    public SettingsPanel? FullSettings { get; set; }
    public float Duration { get; set; } = 0.3f;

    private GroupControl? _canvasGroup;
    private bool _show;

    public bool Show
    {
        get => _show;
        set
        {
            if (value == _show)
            {
                return;
            }

            _show = value;
            if (value)
            {
                ShowValues();
            }

            Tweens.CancelOwner(GameObject);
            var tween = Tweens.Scale(GameObject, value ? 1 : 0, Duration).SetEase(value ? Ease.OutBack : Ease.InBack);
            if (!value)
            {
                tween.SetUnscaled();
            }

            if (_canvasGroup is not null)
            {
                _canvasGroup.TakesInput = value;
            }
        }
    }

    protected override void OnStarted()
    {
        _canvasGroup = GetComponent<GroupControl>();
        GameObject.Find("Sound")?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(Settings?.Sound ?? true);
        _show = false;
    }

    /// <summary>The sound switch: through the full panel (which silences what plays and saves), else on the settings.</summary>
    public void OnSound(Toggle toggle)
    {
        if (toggle is null)
        {
            return;
        }

        if (FullSettings is not null)
        {
            FullSettings.OnSound(toggle.IsOn);
        }
        else if (Settings is { } s)
        {
            s.Sound = toggle.IsOn;
        }
    }

    /// <summary>The music switch, as the sound switch.</summary>
    public void OnMusic(Toggle toggle)
    {
        if (toggle is null)
        {
            return;
        }

        if (FullSettings is not null)
        {
            FullSettings.OnMusic(toggle.IsOn);
        }
        else if (Settings is { } s)
        {
            s.Music = toggle.IsOn;
        }
    }

    private void ShowValues()
    {
        if (Settings is not { } s)
        {
            return;
        }

        GameObject.Find("Sound")?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(s.Sound);
        GameObject.Find("Music")?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(s.Music);
    }

    private PlayerRecord? Settings => GameSession.Of(World).Settings;

    public void OnSettings() => FullSettings?.Appear();

    public void OnContactUs() => ContactSupport(Services, GameSession.Of(World).GameManager);

    /// <summary>Starts a mail to the game's support address with the version in its subject.</summary>
    public static void ContactSupport(Services services, RunOptions? game)
    {
        var email = game?.SupportEmail;
        if (string.IsNullOrEmpty(email))
        {
            services.Log.Warning("There is no support address to write to.");
            return;
        }

        services.Device.OpenUrl(MailAddress(email, SupportSubject(services.Device.AppVersion), string.Empty));
    }

    public void SendEmail(string email, string subject, string body) => Services.Device.OpenUrl(MailAddress(email, subject, body));

    public static string SupportSubject(string version) => "Tavelon Casino [" + version + "] Support";

    public static string MailAddress(string email, string subject, string body) =>
        "mailto:" + email + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body);

    /// <summary>Form encoding (letters and digits kept, a space as "+", the rest as %-escapes of UTF-8), then "+" as "%20" for mail programs.</summary>
    public static string MyEscapeURL(string url)
    {
        var text = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(url ?? string.Empty))
        {
            var c = (char)b;
            if (char.IsAsciiLetterOrDigit(c))
            {
                text.Append(c);
            }
            else if (c == ' ')
            {
                text.Append('+');
            }
            else
            {
                text.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return text.Replace("+", "%20").ToString();
    }
}
