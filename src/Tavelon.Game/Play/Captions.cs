namespace Tavelon.Game.Play;

/// <summary>
/// The feed of captions for the sounds that carry meaning (a scatter landing, a bonus starting, a win by its tier,
/// a gamble won or lost, a reward ready). The game raises a cue where it plays such a sound, whatever the player
/// chose; the caption line shows cues only while captions are on.
/// </summary>
public sealed class Captions
{
    public event Action<CaptionCue>? Raised;

    /// <summary>The last cue raised, if any.</summary>
    public CaptionCue? Last { get; private set; }

    public void Show(string key, params (string Name, string Value)[] fills)
    {
        var cue = new CaptionCue(key, fills);
        Last = cue;
        Raised?.Invoke(cue);
    }
}
