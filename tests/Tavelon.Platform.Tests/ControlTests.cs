/*
 * Drives the paged view, the toggles with their group, and the slider through the headless host's
 * pointer. Each test builds its controls inside a build scope, so that fields are set before the
 * components wake, and then steps the host, because pointer input and animation are checked frame
 * by frame. Listeners write into local lists, which the asserts compare with the state of the
 * controls. xUnit makes a new instance for each test case, so no world is shared between them.
 */
using System.Numerics;
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

public sealed class ControlTests
{
    private readonly HeadlessHost _host = new();

    private World World => _host.World;

    /// <summary>
    /// Builds a view 400 wide with three pages, each holding a 100 by 60 button that writes "play
    /// n" to the caller's list. It ends with one step, so the view already stands at its starting
    /// page when the caller gets it.
    /// </summary>
    private PageView BuildPages(List<string> clicks, int startingPage = 0)
    {
        PageView pages;
        using (World.BeginBuild())
        {
            var view = World.CreateObject("Pages");
            view.Rect.SizeDelta = new Vector2(400, 300);
            var content = view.CreateChild("Content");
            for (var i = 0; i < 3; i++)
            {
                var page = content.CreateChild($"Page{i}");
                page.AddComponent<Image>();
                // The lambda needs its own copy: a for loop has one variable for all its rounds,
                // so capturing i would make every button report "play 3".
                var n = i;
                Scene.Box(World, page, "Play", 0, 0, 100, 60).AddComponent<Button>().OnClick.AddListener(() => clicks.Add($"play {n}"));
            }

            pages = view.AddComponent<PageView>();
            pages.Content = content;
            pages.StartingPage = startingPage;
        }

        _host.Step();
        return pages;
    }

    /// <summary>
    /// Page n rests at -400 * n, because the content moves left by one view width for each page.
    /// </summary>
    private float ContentX(PageView pages) => pages.Content!.Rect.AnchoredPosition.X;

    /// <summary>
    /// A drag of -150 reaches page 1, while -30 is enough to cancel the click but springs back to
    /// page 0. Dragging 150 to the right has no page before the first to go to. A move of -5 stays
    /// under the threshold, so it is still a click on the first page's button.
    /// </summary>
    [Theory]
    [InlineData(-150, 1, "")]
    [InlineData(-30, 0, "")]
    [InlineData(150, 0, "")]
    [InlineData(-5, 0, "play 0")]
    public void A_drag_past_the_threshold_cancels_the_click_and_the_view_snaps_to_a_page(float dx, int page, string clicks)
    {
        var clicked = new List<string>();
        var pages = BuildPages(clicked);

        _host.Drag(Vector2.Zero, new Vector2(dx, 0));
        // The extra 0.1 s lets the snap finish before the resting position is compared.
        _host.Advance(pages.SnapDuration + 0.1f);

        Assert.Equal(clicks, string.Join(',', clicked));
        Assert.Equal(page, pages.CurrentPage);
        Assert.Equal(-400 * page, ContentX(pages), 1e-3f);
    }

    [Fact]
    public void While_dragged_the_pages_follow_the_pointer_and_a_release_snaps_with_one_page_change()
    {
        var pages = BuildPages([]);
        var changes = new List<int>();
        pages.OnPageChanged.AddListener(changes.Add);

        World.Pointer.Down(Vector2.Zero);
        _host.Step();
        World.Pointer.Move(new Vector2(-100, 5));
        _host.Step();
        // The content follows the horizontal part of the move only; the 5 units of y play no role.
        Assert.Equal(-100, ContentX(pages), 1e-3f);

        World.Pointer.Up(new Vector2(-120, 5));
        _host.Step();
        // The page change is reported in the frame of the release, while the content still stands
        // where the pointer left it. The next frame begins the move, so the position must lie
        // strictly between -120 and -400.
        Assert.Equal([1], changes);
        Assert.Equal(-120, ContentX(pages), 1e-3f);
        _host.Step();
        Assert.True(ContentX(pages) is < -120 and > -400);
        _host.Advance(pages.SnapDuration);
        Assert.Equal(-400, ContentX(pages), 1e-3f);

        // The page under the pointer now is the second one.
        _host.TapAt(Vector2.Zero);
        Assert.Same(pages.Content!.Find("Page1/Play"), World.Pointer.Raycast(Vector2.Zero));
    }

    [Fact]
    public void The_view_opens_on_its_starting_page_and_page_requests_are_clamped()
    {
        var pages = BuildPages([], startingPage: 2);
        Assert.Equal(-800, ContentX(pages), 1e-3f);

        // Pages run from 0 to 2, so 7 ends at 2 and -3 at 0. Without animation the content is in
        // place at once, with no step in between.
        pages.GoToPage(7, animate: false);
        Assert.Equal(2, pages.CurrentPage);
        pages.GoToPage(-3, animate: false);
        Assert.Equal(0, pages.CurrentPage);
        Assert.Equal(0, ContentX(pages), 1e-3f);
    }

    [Fact]
    public void Restoring_a_group_without_notifying_switches_the_others_off_quietly()
    {
        var events = new List<string>();
        Toggle a, b;
        using (World.BeginBuild())
        {
            var group = World.CreateObject("Tabs").AddComponent<ToggleGroup>();
            a = Scene.Box(World, group.GameObject, "A", -100, 0, 100, 100).AddComponent<Toggle>();
            b = Scene.Box(World, group.GameObject, "B", 100, 0, 100, 100).AddComponent<Toggle>();
            a.Group = b.Group = group;
            // Switched on before the listeners are attached, so this change is not among the
            // recorded events.
            a.IsOn = true;
            a.OnValueChanged.AddListener(on => events.Add($"a {on}"));
            b.OnValueChanged.AddListener(on => events.Add($"b {on}"));
        }

        // The group still switches a off when b comes on, but neither toggle's listener hears of
        // it.
        b.SetIsOnWithoutNotify(true);
        Assert.Empty(events);
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
    }

    /// <summary>
    /// The first tap moves the choice from T0 to T1, and the old toggle reports off before the new
    /// one reports on. The second tap hits the toggle that is already on: it does nothing unless
    /// the group allows all to be off.
    /// </summary>
    [Theory]
    [InlineData(false, "t0 off,t1 on", "", true)]
    [InlineData(true, "t0 off,t1 on", "t1 off", false)]
    public void A_toggle_group_keeps_one_toggle_on_unless_it_allows_all_off(bool allowOff, string first, string second, bool onAfterSecondTap)
    {
        var events = new List<string>();
        var toggles = new Toggle[3];
        using (World.BeginBuild())
        {
            var group = World.CreateObject("Tabs").AddComponent<ToggleGroup>();
            group.AllowSwitchOff = allowOff;
            for (var i = 0; i < 3; i++)
            {
                var o = Scene.Box(World, group.GameObject, $"T{i}", (i - 1) * 200, 0, 100, 100);
                var t = toggles[i] = o.AddComponent<Toggle>();
                t.Checkmark = o.CreateChild("Check").AddComponent<Image>();
                t.Group = group;
                // The starting choice is made before the listener is added, so the event list
                // begins with the first tap.
                t.IsOn = i == 0;
                var name = $"t{i}";
                t.OnValueChanged.AddListener(on => events.Add($"{name} {(on ? "on" : "off")}"));
            }
        }

        _host.Step();
        _host.Tap("Tabs/T1");
        Assert.Equal(first, string.Join(',', events));
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        Assert.Equal([false, true, false], toggles.Select(t => t.Checkmark!.Enabled));

        events.Clear();
        _host.Tap("Tabs/T1");
        Assert.Equal(second, string.Join(',', events));
        Assert.Equal(onAfterSecondTap, toggles[1].IsOn);
        Assert.Equal(onAfterSecondTap, toggles[1].Checkmark!.Enabled);
    }

    /// <summary>
    /// The bar is 200 wide around x = 0, so -100 to 100 maps to 0 to 10. At -50 the value is 50 /
    /// 200 * 10 = 2.5; at -63 it is 1.85, which whole numbers round to 2. Positions beyond the
    /// ends, 300 and -400, are held at 10 and 0.
    /// </summary>
    [Theory]
    [InlineData(-50, -50, false, 2.5f)]
    [InlineData(-63, -63, true, 2f)]
    [InlineData(-50, 300, false, 10f)]
    [InlineData(0, -400, false, 0f)]
    public void A_slider_takes_its_value_from_the_pointer_along_its_rectangle(float downX, float dragX, bool wholeNumbers, float value)
    {
        var seen = new List<float>();
        Slider slider;
        using (World.BeginBuild())
        {
            var o = Scene.Box(World, null, "Volume", 0, 0, 200, 40);
            slider = o.AddComponent<Slider>();
            slider.MaxValue = 10;
            slider.WholeNumbers = wholeNumbers;
            slider.FillRect = o.CreateChild("Fill").Rect;
            slider.Value = 5;
            slider.OnValueChanged.AddListener(seen.Add);
        }

        _host.Step();
        World.Pointer.Down(new Vector2(downX, 0));
        _host.Step();
        World.Pointer.Move(new Vector2(dragX, 0));
        _host.Step();
        World.Pointer.Up(new Vector2(dragX, 0));
        _host.Step();

        Assert.Equal(value, slider.Value, 1e-4f);
        Assert.Equal(value, seen[^1], 1e-4f);
        // The fill shows the value through its right anchor as a share of the range, so 2.5 gives
        // 0.25.
        Assert.Equal(value / 10, slider.FillRect!.AnchorMax.X, 1e-4f);
    }
}
