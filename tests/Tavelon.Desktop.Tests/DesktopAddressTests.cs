using System.Numerics;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>What the desktop's address opener hands to the system: web and mail addresses, and the shared pictures' folder alone.</summary>
public sealed class DesktopAddressTests
{
    private const string Folder = "/home/player/Pictures";

    [Theory]
    [InlineData("https://www.tavelon.example/en/privacy.html", "https://www.tavelon.example/en/privacy.html")]
    [InlineData("mailto:support@tavelon.example?subject=Hi", "mailto:support@tavelon.example?subject=Hi")]
    [InlineData("file:///home/player/Pictures", "file:///home/player/Pictures")]
    [InlineData("file:///home/player/Pictures/", "file:///home/player/Pictures")]
    [InlineData("file:///home/player/Pictures/x/..", "file:///home/player/Pictures")]
    [InlineData("file:///home/player/Pictures/TavelonCasino-20260101-120000.png", null)]
    [InlineData("file:///home/player/Pictures/Holiday", null)]
    [InlineData("file:///home/player/Pictures/../.ssh", null)]
    [InlineData("file:///home/player/Pictures%2F..%2F..%2Fetc", null)]
    [InlineData("file:///home/player", null)]
    [InlineData("file:///home/player/Pictures2", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("file://server/share/Pictures", null)]
    [InlineData("file:///home/player/Pictures?open=1", null)]
    [InlineData("/home/player/Pictures", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.com/", null)]
    [InlineData("not an address", null)]
    public void Only_web_mail_and_the_share_folder_itself_are_opened(string url, string? launched)
    {
        var log = new MemoryLog();
        var opened = new List<string>();
        var device = new DesktopDevice(log, () => Vector2.Zero, _ => { }, Folder, opened.Add);

        device.OpenUrl(url);

        Assert.Equal(launched is null ? [] : [launched], opened);
        Assert.Equal(launched is null, log.Contains("Refused to open"));
    }

    [Fact]
    public void Without_a_share_folder_no_file_address_is_opened()
    {
        var opened = new List<string>();
        var device = new DesktopDevice(new MemoryLog(), () => Vector2.Zero, _ => { }, null, opened.Add);

        device.OpenUrl("file:///");
        device.OpenUrl("file:///home/player/Pictures");

        Assert.Empty(opened);
    }
}
