using System.Text;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The small in-game menu: a sound switch, the way to the full settings panel and a mail to support. The menu
/// toggle shows and hides it; it pops up on game time and folds away on real time.
/// </summary>
public sealed class CSSettingsPanelSmall : Component, ICSShowPanel
{
    public CSSettingsPanel? settings;
    public float duration = 0.3f;

    private GroupControl? _canvasGroup;
    private bool _show;

    public bool show
    {
        get => _show;
        set
        {
            if (value == _show)
            {
                return;
            }

            _show = value;
            Tweens.CancelOwner(GameObject);
            var tween = Tweens.Scale(GameObject, value ? 1 : 0, duration).SetEase(value ? Ease.OutBack : Ease.InBack);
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
        GameObject.Find("Sound")?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(CSGameSettings.instance?.sound ?? true);
        _show = false;
    }

    public void OnSound(Toggle toggle)
    {
        if (CSGameSettings.instance is { } s && toggle is not null)
        {
            s.sound = toggle.IsOn;
        }
    }

    public void OnSettings() => settings?.Appear();

    public void OnContactUs() => ContactSupport(Services);

    /// <summary>Starts a mail to the game's support address with the version in its subject.</summary>
    public static void ContactSupport(Services services)
    {
        var email = CSGameManager.instance?.supportEmail;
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
