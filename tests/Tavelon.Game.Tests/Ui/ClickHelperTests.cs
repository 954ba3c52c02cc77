/*
 * Drives small UI helper components with simulated taps and key presses on a headless host, and
 * checks their effect on sound, clicks, colours and images. Control makes an object with an Image
 * and the component asked for; a test then adds the helper, sends input through the shared _host
 * and reads the played sounds, a click counter or the component's state. Behaviour builds on
 * Control to prepare a ButtonBehavior with labels and colours. A sound manager exists only where a
 * test calls AddSoundManager first.
 */
using System.Numerics;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Ui;

public class ClickHelperTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();

    private void AddSoundManager()
    {
        // Sounds is filled while the build scope is still open. "move" is the name the click
        // helpers play, so the list needs no other entry.
        using (_host.World.BeginBuild())
        {
            _host.World.CreateObject("Sound").AddComponent<GameSounds>().Sounds = [new Sound("move")];
        }
    }

    /// <summary>
    /// A test with two controls gives them different positions, such as x = -300 and x = 300, so
    /// that they are not centred on the same spot when tapped by name.
    /// </summary>
    private GameObject Control<T>(string name, Vector2 position)
        where T : Component, new()
    {
        var o = _host.World.CreateObject(name);
        o.Rect.AnchoredPosition = position;
        o.AddComponent<Image>();
        o.AddComponent<T>();
        return o;
    }

    [Fact]
    public void ButtonAndToggleHelpersPlayTheClick()
    {
        AddSoundManager();
        var button = Control<Button>("Button", new Vector2(-300, 0));
        button.AddComponent<ButtonClickSound>();
        var toggle = Control<Toggle>("Toggle", new Vector2(300, 0));
        toggle.AddComponent<ToggleClickSound>();
        _host.Step();

        _host.Tap("Button");
        _host.Tap("Toggle");
        _host.Tap("Toggle");

        // One "move" comes from the button and two from the toggle, which clicks on the way on and
        // on the way off. Two taps also bring the toggle back to off.
        Assert.Equal(["move", "move", "move"], _host.Audio.Played);
        Assert.False(toggle.GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void ClickHelperWithoutSoundManagerIsSilent()
    {
        // No GameSounds is added here, so the helper finds no manager; the tap must still reach
        // the button's own listener.
        var button = Control<Button>("Button", Vector2.Zero);
        button.AddComponent<ButtonClickSound>();
        var clicks = 0;
        button.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);

        _host.Tap("Button");

        Assert.Equal(1, clicks);
        Assert.Empty(_host.Audio.Played);
    }

    [Fact]
    public void BackKeyPressesTheCloseButtonEveryFrameItIsHeld()
    {
        var button = Control<Button>("Close", Vector2.Zero);
        button.AddComponent<BackKeyPress>();
        var closes = 0;
        button.GetComponent<Button>()!.OnClick.AddListener(() => closes++);
        _host.Step();

        _host.KeyDown(Key.Escape);
        // Three frames with the key held give three clicks, one a frame; the two frames after the
        // release must add none.
        _host.Step(3);
        _host.KeyUp(Key.Escape);
        _host.Step(2);

        Assert.Equal(3, closes);
    }

    /// <summary>
    /// All eight colours differ, so a failed assert shows which one was applied to the wrong label
    /// or state. With second false the additional label stays null, and recolouring has to cope
    /// with that.
    /// </summary>
    private ButtonBehavior Behaviour(bool second, bool haveShadow)
    {
        using (_host.World.BeginBuild())
        {
            var o = Control<Button>("Buy", Vector2.Zero);
            var b = o.AddComponent<ButtonBehavior>();
            b.ButtonText = o.CreateChild("Text").AddComponent<Label>();
            b.AdditionalButtonText = second ? o.CreateChild("Price").AddComponent<Label>() : null;
            b.HaveShadow = haveShadow;
            b.EnabledColor = Color.Green;
            b.DisabledColor = Color.Red;
            b.ShadowEnabledColor = Color.Blue;
            b.ShadowDisabledColor = Color.Yellow;
            b.AdditionalEnabledColor = Color.White;
            b.AdditionalDisabledColor = Color.Gray;
            b.AdditionalShadowEnabledColor = Color.Black;
            b.AdditionalShadowDisabledColor = Color.Clear;
            return b;
        }
    }

    [Fact]
    public void ButtonBehaviourRecoloursTheLabelsItHas()
    {
        var b = Behaviour(second: false, haveShadow: false);
        // Taken before disabling: without HaveShadow the shadow must keep this colour and not turn
        // to the yellow set as ShadowDisabledColor.
        var shadowBefore = b.ButtonText!.ShadowColor;

        b.Interactable = false;

        Assert.False(b.GetComponent<Button>()!.Interactable);
        Assert.Equal(Color.Red, b.ButtonText.Color);
        Assert.Equal(shadowBefore, b.ButtonText.ShadowColor);

        var full = Behaviour(second: true, haveShadow: true);
        full.Interactable = false;
        Assert.Equal((Color.Red, Color.Yellow, Color.Gray, Color.Clear), (full.ButtonText!.Color, full.ButtonText.ShadowColor, full.AdditionalButtonText!.Color, full.AdditionalButtonText.ShadowColor));
        // Enabling again must bring back all four enabled colours, not just the button's own flag.
        full.Interactable = true;
        Assert.True(full.GetComponent<Button>()!.Interactable);
        Assert.Equal((Color.Green, Color.Blue, Color.White, Color.Black), (full.ButtonText.Color, full.ButtonText.ShadowColor, full.AdditionalButtonText.Color, full.AdditionalButtonText.ShadowColor));
    }

    [Fact]
    public void ButtonBehaviourHandsTheSpriteSetToTheButton()
    {
        var b = Behaviour(second: false, haveShadow: false);
        var set = new SpriteState { Disabled = new Sprite("grey", "t", 4, 4) };
        b.SpriteState = set;
        Assert.Same(set, b.SpriteState);
        Assert.Same(set, b.GetComponent<Button>()!.SpriteState);
    }

    [Fact]
    public void TwoPictureToggleShowsOneImageForEachState()
    {
        MyToggle look;
        Toggle toggle;
        using (_host.World.BeginBuild())
        {
            var o = Control<Toggle>("Music", Vector2.Zero);
            toggle = o.GetComponent<Toggle>()!;
            // Switched on before MyToggle is added and without raising the change event, so the
            // first asserts, made before any tap, show that the look takes its starting image from
            // the toggle's state and not from a change.
            toggle.SetIsOnWithoutNotify(true);
            look = o.AddComponent<MyToggle>();
            look._activeStateImage = o.CreateChild("On").AddComponent<Image>();
            look._disableStateImage = o.CreateChild("Off").AddComponent<Image>();
        }

        Assert.True(look._activeStateImage!.Enabled);
        Assert.False(look._disableStateImage!.Enabled);

        _host.Tap("Music");
        Assert.False(look._activeStateImage.Enabled);
        Assert.True(look._disableStateImage.Enabled);
    }
}
