using Tavelon.Game.Localization;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// A tap on a locked machine tile says when it opens: "Unlocks at level 7" shows on the tile for a moment, then
/// fades. A tap on an open tile changes nothing; its play button plays.
/// </summary>
public sealed class LockedTileHint : Component, IPointerClickHandler
{
    public const string Key = "Unlocks at level";
    public const string LevelPlaceholder = "$LVL";
    public const float ShowSeconds = 2f;
    public const float FadeSeconds = 0.25f;

    public MachineTile? Tile { get; set; }
    public GroupControl? Hint { get; set; }
    public MultiLanguageText? Text { get; set; }

    /// <summary>Whether the hint is on show (or fading in or out).</summary>
    public bool Showing => Hint is { Alpha: > 0 };

    protected override void OnStarted()
    {
        if (Hint is not null)
        {
            Hint.Alpha = 0;
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Tile is not { Locked: true, Data: { } data } || Hint is null)
        {
            return;
        }

        Text?.Fill(LevelPlaceholder, data.Experience.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var group = Hint;
        Tweens.CancelOwner(group.GameObject);
        Tweens.Value(group.GameObject, group.Alpha, 1f, FadeSeconds, a => group.Alpha = a);
        Tweens.Value(group.GameObject, 1f, 0f, FadeSeconds, a => group.Alpha = a).SetDelay(ShowSeconds);
    }
}
