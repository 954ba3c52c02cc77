using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// The caption line of a screen: while captions are on, each cue of the session's <see cref="Captions"/> shows in
/// the player's language on a dark plate for <see cref="Seconds"/> of real time (a newer cue takes its place). The
/// scene puts it where it never covers the reels; it never catches a tap.
/// </summary>
public sealed class CaptionLine : Component
{
    public const float Seconds = 3.5f;

    public Label? Label { get; set; }

    private GameSession? _session;
    private double _until;
    private long _frame = -1;

    /// <summary>The text shown, empty while none is.</summary>
    public string Shown => Label is { } l && l.GameObject.ActiveInHierarchy && GameObject.ActiveInHierarchy ? l.Text : string.Empty;

    /// <summary>A plate with its caption at <paramref name="slot"/> of <paramref name="parent"/>, hidden until a cue comes.</summary>
    internal static CaptionLine AddTo(GameObject parent, Slot slot)
    {
        var box = SceneKit.Box(parent, "CaptionLine", slot);
        var plate = box.AddComponent<Image>();
        plate.Color = new Color(0.05f, 0.02f, 0.1f, 0.85f);
        plate.RaycastTarget = false;
        var text = SceneKit.Text(plate.GameObject, "Text", string.Empty, Vector2.Zero, slot.Size - new Vector2(24, 16), 26, Color.White, bold: true);
        text.Overflow = TextOverflow.Wrap;
        text.RaycastTarget = false;
        SceneKit.Styled(text);
        var line = plate.GameObject.AddComponent<CaptionLine>();
        line.Label = text;
        return line;
    }

    /// <summary>The text of <paramref name="cue"/> in the current language, its marks filled.</summary>
    public static string TextOf(CaptionCue cue)
    {
        var text = MultiLanguageManager.TextOf(cue.Key);
        foreach (var (name, value) in cue.Fills)
        {
            text = text.Replace(name, value, StringComparison.Ordinal);
        }

        return text;
    }

    protected override void OnEnabled()
    {
        _session = GameSession.Of(World);
        _session.Captions.Raised += Show;
        Hide();
    }

    protected override void OnDisabled()
    {
        if (_session is not null)
        {
            _session.Captions.Raised -= Show;
        }
    }

    protected override void OnUpdate()
    {
        if (_until > 0 && World.Time.UnscaledTime >= _until)
        {
            Hide();
        }
    }

    private void Show(CaptionCue cue)
    {
        if (Label is null || _session?.Access.Captions != true)
        {
            return;
        }

        // Cues of one moment (a scatter and the win it came with) share the line.
        var frame = World.Time.FrameCount;
        Label.Text = frame == _frame && _until > 0 ? Label.Text + "\n" + TextOf(cue) : TextOf(cue);
        _frame = frame;
        Label.GameObject.SetActive(true);
        GetComponent<Image>()!.Enabled = true;
        _until = World.Time.UnscaledTime + Seconds;
    }

    private void Hide()
    {
        _until = 0;
        Label?.GameObject.SetActive(false);
        if (GetComponent<Image>() is { } plate)
        {
            plate.Enabled = false;
        }
    }
}
