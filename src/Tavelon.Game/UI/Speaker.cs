using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// The screen reader: while it is on, it speaks the focused control's name and each spin's result in the player's
/// language through the host's speech. Off (the default) it says nothing.
/// </summary>
public sealed class Speaker(AccessChoices access, Services services)
{
    /// <summary>Speaks <paramref name="cue"/> when the screen reader is on.</summary>
    public void Say(CaptionCue cue) => Say(CaptionLine.TextOf(cue));

    /// <summary>Speaks the spoken name of <paramref name="control"/> when the screen reader is on.</summary>
    public void SayControl(Selectable control) => Say(ControlNames.Of(control));

    private void Say(string text)
    {
        if (access.ScreenReader && text.Length > 0)
        {
            services.Speech?.Speak(text);
        }
    }
}
