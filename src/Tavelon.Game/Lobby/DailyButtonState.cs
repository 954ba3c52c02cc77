using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The lobby's daily-reward button says whether a reward waits: ready, it reads "Daily" in full colour; collected, it
/// dims and counts down to the next day ("Come back in 05:12:09"), on the wall clock, so it keeps counting while a
/// panel freezes the game. When the next day comes with the lobby open, the reward panel offers it at once.
/// </summary>
public sealed class DailyButtonState : Component
{
    public const string ComeBackKey = "Come back in";
    public const string TimePlaceholder = "$TIME";

    /// <summary>The button's picture colour while the reward is collected.</summary>
    public static Color Collected { get; } = new(0.55f, 0.55f, 0.55f);

    public Image? Picture { get; set; }
    public GameObject? Caption { get; set; }
    public MultiLanguageText? Wait { get; set; }
    public DailyRewardPanel? Daily { get; set; }

    private bool? _ready;
    private long _shownSeconds = -1;

    /// <summary>Whether a reward waits, as the button last showed it.</summary>
    public bool Ready => _ready ?? false;

    protected override void OnUpdate()
    {
        var left = GameSession.Of(World).DailyRewards.NextIn();
        var ready = left <= TimeSpan.Zero;
        if (ready != _ready)
        {
            var newDay = ready && _ready == false;
            _ready = ready;
            Caption?.SetActive(ready);
            Wait?.GameObject.SetActive(!ready);
            if (Picture is not null)
            {
                Picture.Color = ready ? Color.White : Collected;
            }

            if (newDay)
            {
                GameSession.Of(World).Captions.Show("Caption reward");
                Daily?.Refresh();
            }
        }

        var seconds = ready ? 0 : (long)Math.Min(left.TotalSeconds, 99 * 3600 + 3599);
        if (!ready && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            Wait?.Fill(TimePlaceholder, TextFormats.TimeFormat(seconds, TimeParts.Hour | TimeParts.Minutes | TimeParts.Seconds));
        }
    }
}
