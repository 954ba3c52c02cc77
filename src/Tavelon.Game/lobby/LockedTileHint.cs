using Tavelon.Platform;

namespace Tavelon.Game;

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

    public CSGameBack? tile;
    public GroupControl? hint;
    public MultiLanguageText? text;

    /// <summary>Whether the hint is on show (or fading in or out).</summary>
    public bool Showing => hint is { Alpha: > 0 };

    protected override void OnStarted()
    {
        if (hint is not null)
        {
            hint.Alpha = 0;
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (tile is not { Locked: true, data: { } data } || hint is null)
        {
            return;
        }

        text?.Fill(LevelPlaceholder, data.experience.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var group = hint;
        Tweens.CancelOwner(group.GameObject);
        Tweens.Value(group.GameObject, group.Alpha, 1f, FadeSeconds, a => group.Alpha = a);
        Tweens.Value(group.GameObject, 1f, 0f, FadeSeconds, a => group.Alpha = a).SetDelay(ShowSeconds);
    }
}
