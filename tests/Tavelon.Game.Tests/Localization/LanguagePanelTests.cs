/*
 * Builds a language panel by hand with an English and a German button, and checks how it opens,
 * switches the language and closes. The constructor sets up the texts, the language manager, a
 * looping sound, the panel and its buttons, then runs one step, so tests begin with the panel
 * closed. They call Appear or tap a button, advance the host and read the parts the constructor
 * kept in fields. xUnit makes a new instance for each test, so none of this state is shared.
 */
using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.Popups;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Localization;

public class LanguagePanelTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();
    private readonly LanguagePanel _panel;
    private readonly Image _background;
    private readonly GroupControl _boardGroup;
    private readonly Dictionary<string, LanguageButton> _buttons = [];

    public LanguagePanelTests()
    {
        _host.Text.Texts["Languages/en"] = """{ "Spin": "Spin" }""";
        _host.Text.Texts["Languages/de"] = """{ "Spin": "Drehen" }""";
        var world = _host.World;
        using (world.BeginBuild())
        {
            world.CreateObject("Language").AddComponent<MultiLanguageManager>();
            world.CreateObject("Sounds").AddComponent<GameSounds>().Sounds = [new Sound("reel_spin", loop: true)];
            var o = world.CreateObject("LanguagePanel");
            o.Rect.Stretch();
            var canvas = o.AddComponent<GroupControl>();
            // The panel starts deaf to taps, with a clear background and a board scaled to zero.
            // Closing must bring it back to this state.
            canvas.BlocksRaycasts = false;
            canvas.Interactable = false;
            _background = o.AddComponent<Image>();
            // The uneven red, green and blue let a test see that the fade changes the alpha alone.
            _background.Color = new Color(0.1f, 0.2f, 0.3f, 0);
            var board = o.CreateChild("Board");
            board.Rect.SizeDelta = new Vector2(600, 400);
            board.Rect.LocalScale = Vector3.Zero;
            _boardGroup = board.AddComponent<GroupControl>();
            _boardGroup.Alpha = 0;
            _panel = o.AddComponent<LanguagePanel>();
            _panel.Board = board;
            _panel.Duration = 0.5f;
            var x = -150f;
            foreach (var (code, name) in new[] { ("en", "English"), ("de", "Deutsch") })
            {
                var b = board.CreateChild(code);
                b.Rect.AnchoredPosition = new Vector2(x, 0);
                x += 300;
                b.AddComponent<Image>();
                b.AddComponent<Button>();
                b.CreateChild("Name").AddComponent<Label>().Text = name;
                var button = b.AddComponent<LanguageButton>();
                button.LangCode = code;
                _buttons[code] = button;
            }
        }

        _host.Step();
    }

    private Button ButtonOf(string code) => _buttons[code].GetComponent<Button>()!;

    [Fact]
    public void OpeningFreezesTheGameAndAnimatesOnRealTime()
    {
        var reelSpin = _host.Audio.Players.Single(p => p.ClipName == "reel_spin");
        GameSounds.Instance!.Play("reel_spin");

        _panel.Appear(0.75f);
        _host.Step();

        // Game time stands still from here on, so the animation below can only move if it runs on
        // real time.
        Assert.Equal(0f, _host.World.Time.TimeScale);
        Assert.True(reelSpin.IsPaused);
        Assert.True(_host.CanTap("LanguagePanel/Board/de"));
        _host.Advance(0.3f);
        Assert.Equal(1f, _boardGroup.Alpha);
        // The alpha rises in a straight line over 0.4 seconds. One step and then 0.3 seconds,
        // rounded up to whole steps, make 21/64 of a second, so it stands at 0.75 * 0.328 / 0.4,
        // about 0.615.
        Assert.Equal(0.75f * (21 / 64f) / 0.4f, _background.Color.A, 5);
        Assert.True(_panel.Board!.Rect.LocalScale.X > 1f, "the out-back scale overshoots before it settles");
        _host.Advance(0.25f);
        // More than the panel's 0.5 seconds have now passed, so colour and scale must rest exactly
        // on their end values.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.75f), _background.Color);
        Assert.Equal(Vector3.One, _panel.Board.Rect.LocalScale);
    }

    [Fact]
    public void ChoosingALanguageRefreshesTheButtonsAndClosesThePanel()
    {
        var shown = new List<string>();
        foreach (var button in _buttons.Values)
        {
            button.CurrentLanguageShown += shown.Add;
        }

        _panel.Appear(0.75f);
        _host.Advance(0.6f);
        // The button of the current language cannot be pressed; the tap below must swap the two.
        Assert.False(ButtonOf("en").Interactable);
        Assert.True(ButtonOf("de").Interactable);

        _host.Tap("LanguagePanel/Board/de");

        Assert.Equal("de", _host.Settings.GetString("Language"));
        Assert.True(MultiLanguageManager.GetTranslateString("Spin", out var spin) && spin == "Drehen");
        Assert.True(ButtonOf("en").Interactable);
        Assert.False(ButtonOf("de").Interactable);
        // The event carries the button's label, not its code, and the last one heard must come
        // from the new language.
        Assert.Equal("Deutsch", shown[^1]);

        _host.Advance(0.5f);
        Assert.False(_panel.Active);
        Assert.Equal(1f, _host.World.Time.TimeScale);
        Assert.Equal(0f, _background.Color.A);
        Assert.Equal(Vector3.Zero, _panel.Board!.Rect.LocalScale);
        // The English button is interactable again by itself, so it is the closed panel that keeps
        // the tap out.
        Assert.False(_host.CanTap("LanguagePanel/Board/en"));
    }

    [Fact]
    public void ADisabledButtonStopsListening()
    {
        _buttons["de"].GameObject.SetActive(false);
        MultiLanguageManager.CurrentLanguage = "de";
        // The inactive button misses the change, so it stays interactable although its language is
        // now the current one.
        Assert.True(ButtonOf("de").Interactable);
    }

    [Fact]
    public void ClosingAClosedPanelDoesNothing()
    {
        // The panel was not opened, so closing it must neither touch the time scale nor start an
        // animation that would show the board.
        _panel.OnClose();
        _host.Advance(0.5f);
        Assert.False(_panel.Active);
        Assert.Equal(1f, _host.World.Time.TimeScale);
        Assert.Equal(Vector3.Zero, _panel.Board!.Rect.LocalScale);
    }
}
