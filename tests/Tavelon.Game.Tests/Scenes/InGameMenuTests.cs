/*
 * Drives the machine scene in a headless host and checks the in-game menu through taps and key
 * presses. Each test starts from Opened, which builds a fresh host, taps the gear and lets the
 * menu open. Whether the menu is open is read from the gear's toggle, the panel's Show flag and
 * the menu's scale, which have to agree. The later tests follow the menu's switches into the saved
 * record and the full settings panel, and its support button to the device.
 */
using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>The in-game menu on a machine: the gear opens it, a tap inside keeps it, a tap outside or the back key folds it.</summary>
public class InGameMenuTests : GameTest
{
    private const string Menu = "Canvas/" + MenuKit.Name;

    private static (HeadlessHost Host, Toggle Gear, GameMenuPanel Panel) Opened(string theme = "Seven")
    {
        var host = MainGameSceneTests.Machine(theme);
        host.Tap(MainGameSceneTests.Gear);
        // The scale is later compared with exactly one, so the opening has to have run to its end
        // here.
        host.Advance(0.4f);
        var gear = host.Get(MainGameSceneTests.Gear).GetComponent<Toggle>()!;
        return (host, gear, host.Get(Menu).GetComponent<GameMenuPanel>()!);
    }

    [Theory]
    [InlineData("Seven")]
    [InlineData("Tavelonia")]
    public void The_open_menu_leaves_the_spin_button_and_the_top_bar_free(string theme)
    {
        var (host, gear, panel) = Opened(theme);
        Assert.True(gear.IsOn);
        Assert.True(panel.Show);
        Assert.Equal(Vector3.One, host.Get(Menu).Rect.LocalScale);
        // The menu's own four controls come first, then those it must not cover, the gear among
        // them since it also closes the menu.
        foreach (var path in new[] { Menu + "/Sound", Menu + "/Music", Menu + "/Support", Menu + "/Settings", MainGameSceneTests.Spin, "Canvas/TopPanel/Buy", "Canvas/TopPanel/Info", MainGameSceneTests.Gear })
        {
            Assert.True(host.CanTap(path), $"{path} takes no tap with the menu open.");
        }
    }

    [Theory]
    [InlineData(Menu + "/Board", true)]
    [InlineData(Menu + "/SoundCaption", true)]
    [InlineData("Canvas/Machines", false)]
    [InlineData("Canvas/BottomPanel/Pages/Content/Normal/Win", false)]
    public void A_tap_inside_keeps_the_menu_and_a_tap_outside_folds_it(string path, bool staysOpen)
    {
        var (host, gear, panel) = Opened();
        host.Tap(path);
        host.Advance(0.4f);
        Assert.Equal(staysOpen, gear.IsOn);
        Assert.Equal(staysOpen, panel.Show);
        // A folded menu is scaled to zero, not removed, so its path still resolves here.
        Assert.Equal(staysOpen ? Vector3.One : Vector3.Zero, host.Get(Menu).Rect.LocalScale);
    }

    [Fact]
    public void The_switches_save_at_once_and_show_what_the_full_panel_changed()
    {
        var (host, gear, _) = Opened();
        host.Tap(Menu + "/Music");
        Assert.True(gear.IsOn);
        Assert.False(PlayerRecord.Instance!.Music);
        // Nothing advances the host between the tap and this read, which is what proves the save
        // is immediate. Spaces are stripped so the layout of the saved text does not matter.
        Assert.Contains("\"music\":false", host.Settings.GetString(GameRecord.SaveKey, string.Empty).Replace(" ", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);

        // The full panel, opened from the menu, folds the menu; what it changes shows when the menu opens again.
        host.Tap(Menu + "/Settings");
        host.Advance(0.5f);
        Assert.False(gear.IsOn);
        Assert.True(host.World.FindComponent<SettingsPanel>()!.Active);
        host.Tap("Canvas/SettingsPanel/Board/Content/Effects/Sound/Toggle");
        // The full panel has to be closed before the gear can be tapped again.
        host.PressKey(Key.Escape);
        host.Advance(0.6f);
        host.Tap(MainGameSceneTests.Gear);
        // Sound was switched only in the full panel and Music only in the menu, so both being off
        // shows that the menu reads the shared state when it opens.
        Assert.False(host.Get(Menu + "/Sound").GetComponent<Toggle>()!.IsOn);
        Assert.False(host.Get(Menu + "/Music").GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void Support_mails_support_and_the_back_key_folds_the_menu_without_leaving_the_machine()
    {
        var (host, gear, _) = Opened();
        host.Tap(Menu + "/Support");
        // Single also fails if the tap opened a second address; only the start is compared, so
        // more may follow the mail address.
        Assert.StartsWith("mailto:" + RunOptions.Instance!.SupportEmail, Assert.Single(host.Device.OpenedUrls), StringComparison.Ordinal);
        Assert.True(gear.IsOn);

        host.PressKey(Key.Escape);
        host.Advance(1);
        Assert.False(gear.IsOn);
        Assert.Equal(MainGameScene.Name, host.World.Scenes.ActiveScene);
    }
}
