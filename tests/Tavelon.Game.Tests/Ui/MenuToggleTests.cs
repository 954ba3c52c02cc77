/*
 * Checks that MenuToggle opens and closes its panel from taps on the toggle, on the panel and
 * elsewhere. The constructor builds the scene and runs one frame; each test then taps through
 * _host and compares the toggle's IsOn with the values written to the fake panel.
 */
using System.Numerics;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Ui;

public class MenuToggleTests : GameTest
{
    /// <summary>
    /// Keeps each value assigned to Show, so a repeated or needless write makes a test fail too;
    /// reading gives the last one, or false before the first.
    /// </summary>
    private sealed class FakePanel : IMenuPanel
    {
        public List<bool> Shown { get; } = [];

        public bool Show
        {
            get => Shown.LastOrDefault();
            set => Shown.Add(value);
        }
    }

    private readonly HeadlessHost _host = NewHost();
    private readonly FakePanel _panel = new();
    private readonly Toggle _toggle;

    public MenuToggleTests()
    {
        var w = _host.World;
        using (w.BeginBuild())
        {
            // Made first, so the menu and the panel are drawn in front of it and get the taps at
            // their own places.
            var backdrop = w.CreateObject("Backdrop");
            backdrop.Rect.SizeDelta = new Vector2(1334, 750);
            backdrop.AddComponent<Image>();

            var menu = w.CreateObject("Menu");
            menu.Rect.AnchoredPosition = new Vector2(-500, 300);
            menu.AddComponent<Image>();
            _toggle = menu.AddComponent<Toggle>();
            menu.AddComponent<MenuToggle>().MiniSettings = _panel;

            var settings = w.CreateObject("MiniSettings");
            // The tag sits on the parent while the tapped image is its child, so a tap below the
            // tagged object has to count as inside.
            settings.Tag = "MenuPanel";
            settings.Rect.AnchoredPosition = new Vector2(-500, 100);
            settings.Rect.SizeDelta = new Vector2(200, 200);
            settings.CreateChild("Sound").AddComponent<Image>();
        }

        _host.Step();
    }

    [Fact]
    public void MenuToggleShowsAndHidesThePanel()
    {
        _host.Tap("Menu");
        Assert.True(_toggle.IsOn);
        _host.Tap("Menu");
        Assert.False(_toggle.IsOn);
        Assert.Equal([true, false], _panel.Shown);
    }

    [Fact]
    public void TapOnTheMenuPanelKeepsItOpen()
    {
        _host.Tap("Menu");
        _host.Tap("MiniSettings/Sound");
        Assert.True(_toggle.IsOn);
        Assert.Equal([true], _panel.Shown);
    }

    [Fact]
    public void TapOutsideTheMenuClosesIt()
    {
        _host.Tap("Menu");
        _host.Tap("Backdrop");
        Assert.False(_toggle.IsOn);
        Assert.Equal([true, false], _panel.Shown);

        // With the backdrop hidden, the tap at (400, -300) meets no object of this scene, and must
        // close the menu all the same.
        _host.Get("Backdrop").SetActive(false);
        _host.Tap("Menu");
        _host.TapAt(new Vector2(400, -300));
        Assert.False(_toggle.IsOn);
    }

    [Fact]
    public void OutsideTapWhileClosedChangesNothing()
    {
        _host.Tap("Backdrop");
        Assert.False(_toggle.IsOn);
        // Not even a repeated false may be written to a panel that was never opened.
        Assert.Empty(_panel.Shown);
    }
}
