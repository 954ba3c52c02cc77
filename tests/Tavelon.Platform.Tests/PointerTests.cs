/*
 * Tests which object the pointer hits, which control gets the press, release and click, and how a
 * button shows its state. The constructor builds one overlapping scene for all tests, and the
 * listeners write to a shared event list in the order they are called. Positions are canvas units
 * from the centre with y up, so each test point can be worked out from the boxes below. Input is
 * followed by a step before the events are read.
 */
using System.Numerics;
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

public sealed class PointerTests
{
    private readonly HeadlessHost _host = new();
    private readonly Button _panel;
    private readonly Button _button;
    private readonly List<string> _events = [];

    public PointerTests()
    {
        var w = _host.World;
        using (w.BeginBuild())
        {
            var canvas = w.CreateObject("Canvas");
            canvas.Rect.Stretch();
            var back = canvas.CreateChild("Back");
            back.Rect.Stretch();
            back.AddComponent<Image>();

            // The panel covers x -200 to 200 and y -150 to 150, the button x -80 to 80 and y -30
            // to 30, and the icon x -60 to -40. The icon gets no handler of its own.
            var panel = Scene.Box(w, canvas, "Panel", 0, 0, 400, 300);
            _panel = panel.AddComponent<Button>();
            var button = Scene.Box(w, panel, "Button", 0, 0, 160, 60);
            _button = button.AddComponent<Button>();
            Scene.Box(w, button, "Icon", -50, 0, 20, 20);

            // Over the panel but transparent to the pointer: a group that lets it through, and a label.
            var ghost = Scene.Box(w, canvas, "Ghost", 0, 0, 200, 200);
            ghost.AddComponent<GroupControl>().BlocksRaycasts = false;
            Scene.Box(w, ghost, "GhostChild", 0, 0, 50, 50);
            var caption = canvas.CreateChild("Caption");
            caption.Rect.SizeDelta = new Vector2(300, 100);
            caption.AddComponent<Label>().Text = "Spin";

            // Both boxes share one place. The hidden one is the later sibling, so it would win if
            // it were active.
            Scene.Box(w, canvas, "Right", 300, 0, 100, 100);
            Scene.Box(w, canvas, "Hidden", 300, 0, 100, 100).SetActive(false);

            // The mask spans x -450 to -350, its child -550 to -250. The child can therefore be
            // hit only in the part that the mask leaves visible.
            var masked = Scene.Box(w, canvas, "Masked", -400, 0, 100, 100);
            masked.AddComponent<RectMask>();
            Scene.Box(w, masked, "Wide", 0, 0, 300, 50);
        }

        // The panel reports clicks only, so a press on it that ends elsewhere leaves no line.
        _panel.OnClick.AddListener(() => _events.Add("panel click"));
        _button.OnClick.AddListener(() => _events.Add("button click"));
        _button.OnDown.AddListener(() => _events.Add("button down"));
        _button.OnUp.AddListener(() => _events.Add("button up"));
        _host.Step();
    }

    /// <summary>
    /// At (50, 0) the ghost and the caption lie above the button and are passed over. (-420, 40) is
    /// above the child's half height of 25, so the mask's own box is hit. (-280, 0) is inside the
    /// child but outside the mask, so the hit falls through to the back.
    /// </summary>
    [Theory]
    [InlineData(-50, 0, "Canvas/Panel/Button/Icon")]
    [InlineData(50, 0, "Canvas/Panel/Button")]
    [InlineData(0, 120, "Canvas/Panel")]
    [InlineData(0, 250, "Canvas/Back")]
    [InlineData(300, 0, "Canvas/Right")]
    [InlineData(-380, 0, "Canvas/Masked/Wide")]
    [InlineData(-420, 40, "Canvas/Masked")]
    [InlineData(-280, 0, "Canvas/Back")]
    public void The_topmost_target_under_the_pointer_wins_and_pass_through_layers_are_skipped(float x, float y, string path)
    {
        Assert.Equal(path, _host.World.Pointer.Raycast(new Vector2(x, y))?.Path);
    }

    [Fact]
    public void Sibling_order_and_root_sort_order_decide_which_of_two_overlapping_objects_is_on_top()
    {
        var right = _host.Get("Canvas/Right");
        var hidden = _host.Get("Canvas/Hidden");
        hidden.SetActive(true);
        Assert.Same(hidden, _host.World.Pointer.Raycast(new Vector2(300, 0)));

        right.SetAsLastSibling();
        Assert.Same(right, _host.World.Pointer.Raycast(new Vector2(300, 0)));

        var popup = Scene.Box(_host.World, null, "Popup", 300, 0, 10, 10);
        // Sort order decides between roots: at -1 the popup lies under the whole canvas, at 1 over
        // it.
        popup.SortOrder = -1;
        Assert.Same(right, _host.World.Pointer.Raycast(new Vector2(300, 0)));
        popup.SortOrder = 1;
        Assert.Same(popup, _host.World.Pointer.Raycast(new Vector2(300, 0)));

        popup.Destroy();
        // No step is needed here: a destroyed object stops being a target at once, although its
        // removal waits for the end of the frame.
        Assert.Same(right, _host.World.Pointer.Raycast(new Vector2(300, 0)));
    }

    /// <summary>
    /// A tap on the icon climbs to the button and stops there, so the panel around it hears
    /// nothing. The back has no handler on its way up, so that tap is lost.
    /// </summary>
    [Theory]
    [InlineData(-50, 0, "button down,button up,button click")]
    [InlineData(50, 0, "button down,button up,button click")]
    [InlineData(0, 120, "panel click")]
    [InlineData(0, 250, "")]
    public void A_tap_goes_to_the_nearest_handler_at_or_above_the_target(float x, float y, string expected)
    {
        _host.TapAt(new Vector2(x, y));

        Assert.Equal(expected, string.Join(',', _events));
    }

    /// <summary>
    /// The release may move within the button, even to its edge at x = 80. A release over the panel
    /// still sends up to the button that was pressed, but no click to either. Pressing the panel
    /// and releasing on the button clicks neither, although the panel is the button's ancestor.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 50, 0, "button down,button up,button click")]
    [InlineData(50, 0, 80, 10, "button down,button up,button click")]
    [InlineData(50, 0, 0, 120, "button down,button up")]
    [InlineData(0, 120, 50, 0, "")]
    [InlineData(0, 250, 50, 0, "")]
    public void A_click_needs_the_press_and_the_release_on_the_same_control(float downX, float downY, float upX, float upY, string expected)
    {
        _host.World.Pointer.Down(new Vector2(downX, downY));
        _host.Step();
        _host.World.Pointer.Up(new Vector2(upX, upY));
        _host.Step();

        Assert.Equal(expected, string.Join(',', _events));
    }

    /// <summary>
    /// A disabled button swallows the tap: in the second case the panel is interactable and still
    /// gets no click. A group on the panel that is not interactable also puts the button in the
    /// disabled state.
    /// </summary>
    [Theory]
    [InlineData(true, true, "button down,button up,button click")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "")]
    public void A_button_refuses_input_when_it_or_a_group_above_it_is_not_interactable(bool button, bool group, string expected)
    {
        _button.Interactable = button;
        _host.Get("Canvas/Panel").AddComponent<GroupControl>().Interactable = group;

        _host.Tap("Canvas/Panel/Button");

        Assert.Equal(expected, string.Join(',', _events));
        Assert.Equal(button && group ? SelectionState.Normal : SelectionState.Disabled, _button.State);
    }

    [Fact]
    public void A_button_shows_pressed_while_held_and_its_target_graphic_takes_the_tint()
    {
        _host.Press("Canvas/Panel/Button");
        Assert.Equal(SelectionState.Pressed, _button.State);
        Assert.Equal(_button.PressedColor, _button.TargetGraphic!.StateTint);

        _host.Release();
        Assert.Equal(SelectionState.Normal, _button.State);
        Assert.Equal(_button.NormalColor, _button.TargetGraphic.StateTint);
    }

    [Fact]
    public void A_rest_picture_given_while_the_button_is_held_is_the_one_it_returns_to_even_through_a_disable()
    {
        static Sprite Picture(string name) => new(name, name, 8, 8);
        var image = (Image)_button.TargetGraphic!;
        image.Sprite = Picture("spin");
        _button.Transition = Transition.SpriteSwap;
        _button.SpriteState = new SpriteState(Pressed: Picture("spin pressed"), Disabled: Picture("spin disabled"));

        _host.Press("Canvas/Panel/Button");
        Assert.Equal("spin", _button.RestSprite!.Name);
        _button.RestSprite = Picture("auto");
        _button.SpriteState = new SpriteState(Pressed: Picture("auto pressed"), Disabled: Picture("auto disabled"));
        // While held, the image takes the new pressed picture at once; the new rest picture is
        // only stored.
        Assert.Equal("auto pressed", image.Sprite!.Name);

        // The click turns the button off in the frame of the release, as a spin does.
        _button.OnClick.AddListener(() => _button.Interactable = false);
        _host.Release();
        // The click listener disables the button, so the release leads to the disabled picture and
        // not to the rest picture.
        Assert.Equal("auto disabled", image.Sprite!.Name);
        _button.Interactable = true;
        _host.Step();
        Assert.Equal("auto", image.Sprite!.Name);
        Assert.Equal("auto", _button.RestSprite!.Name);
    }
}
