using System.Globalization;
using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// A frame-time readout along the top of the screen, smoothed over about ten frames. Its words come from the
/// language file ("Frame time", with the milliseconds and frames per second filled in), in the fixed format without one.
/// </summary>
public sealed class FrameTimeDisplay : Component
{
    public const string Key = "Frame time";

    public float DeltaTime { get; set; }

    private Label? _label;

    /// <summary>Height of the readout and its font size, in screen pixels: 2% of the screen height.</summary>
    public int LabelHeight => (int)Services.Device.ScreenSize.Y * 2 / 100;

    public string Text => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", DeltaTime * 1000f, 1f / DeltaTime);

    /// <summary>The readout as shown: the language's words around the same two numbers.</summary>
    public string ShownText => MultiLanguageManager.GetTranslateString(Key, out var words)
        ? words.Replace("$MS", (DeltaTime * 1000f).ToString("0.0", CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("$FPS", (1f / DeltaTime).ToString("0.", CultureInfo.InvariantCulture), StringComparison.Ordinal)
        : Text;

    public Label? Readout => _label;

    protected override void OnCreated()
    {
        using (World.BeginBuild())
        {
            _label = GameObject.CreateChild("Readout").AddComponent<Label>();
            _label.Color = new Color(0, 0, 0.5f, 1);
            _label.Alignment = TextAlign.Left;
            _label.RaycastTarget = false;

            // The words are the language's, so the face must be too: a style without a key follows the language.
            _label.GameObject.AddComponent<MultiLanguageText>().FontStylePreset = GameSession.Of(World).Fonts.Get(FontStylePresets.Body);
        }
    }

    protected override void OnUpdate() => DeltaTime += (Time.UnscaledDeltaTime - DeltaTime) * 0.1f;

    // The readout is laid out after every update, just before the frame is drawn.
    protected override void OnLateUpdate()
    {
        if (_label is null)
        {
            return;
        }

        var screen = Services.Device.ScreenSize;
        var unitsPerPixel = 1f / Math.Max(World.Canvas.Scale, 1e-6f);
        var height = LabelHeight;
        var r = _label.Rect;
        r.AnchorMin = new Vector2(0, 1);
        r.AnchorMax = new Vector2(0, 1);
        r.Pivot = new Vector2(0, 1);
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = new Vector2(screen.X, height) * unitsPerPixel;
        _label.FontSize = height * unitsPerPixel;
        _label.Text = ShownText;
    }
}
