/*
 * Follows a share from the reward popup through the screenshot to the share sheet, with doubles
 * standing in for the last two. OpenPopup loads the main game scene and shows the popup with a
 * reward of 300; each test then calls OnShare and advances the host, because the share goes out
 * some time after the capture is asked for. The capture double writes its calls into _order and
 * the sheet keeps what it was given, so both order and content can be checked.
 */
using System.Numerics;
using Tavelon.Game.HostServices;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Services;

/// <summary>The reward popup's share: the capture, the text with the store links, and the note of where the picture went.</summary>
public class ShareTests : GameTest
{
    private const string Note = "Canvas/RewardPopup/Inner/BoardBox/Board/ShareNote";

    /// <summary>
    /// Written by both the size handler and the capture double, so it shows which of the two came
    /// first.
    /// </summary>
    private readonly List<string> _order = [];
    private readonly RecordingShareSheet _sheet = new();
    private HeadlessHost _host = null!;

    private RewardPopup OpenPopup()
    {
        _host = new HeadlessHost(new HeadlessOptions
        {
            ContentFolder = ShippedContent.Folder,
            ScreenCapture = new Capture(_order),
            Share = _sheet,
            Settings = Saved(new GameRecord { SelectedTheme = "Seven" }),
        });
        // Set before the scene loads; the size told ahead of the capture must match it.
        _host.Device.ScreenSize = new Vector2(1600, 900);
        GameSetup.Register(_host.World);
        _host.World.Scenes.LoadNow(MainGameScene.Name);
        _host.Step();
        var popup = _host.Get("Canvas/RewardPopup").GetComponent<RewardPopup>()!;
        popup.AppearWithReward(300, null);
        _host.Advance(2);
        return popup;
    }

    [Fact]
    public void The_capture_size_is_told_before_the_capture_and_the_share_waits_for_the_file()
    {
        var popup = OpenPopup();
        ScreenshotMaker.BeforeScreenshot += (w, h) => _order.Add($"size {w} x {h}");
        popup.OnShare();
        _host.Step();
        Assert.Equal(["size 1600 x 900", "capture screenshot.png"], _order);
        // One step is enough to request the capture but not to share: the sheet has to be empty
        // here and hold one entry half a second later.
        Assert.Empty(_sheet.Shared);

        _host.Advance(0.5f);
        var (text, files) = Assert.Single(_sheet.Shared);
        Assert.Equal(Popup.ShareMessage(popup.AppStoreShareLink, popup.PlayStoreShareLink), text);
        // The capture was asked for by bare file name, while the sheet gets the full path, which
        // is PersistentDataPath joined with that name.
        Assert.Equal(["/data/screenshot.png"], files);
    }

    [Theory]
    [InlineData("123", "com.tavelon.casino", "AppStore: https://apps.apple.com/app/id123\nGooglePlay: https://play.google.com/store/apps/details?id=com.tavelon.casino")]
    [InlineData("https://apps.apple.com/app/id9", "https://play.google.com/store/apps/details?id=x.y", "AppStore: https://apps.apple.com/app/id9\nGooglePlay: https://play.google.com/store/apps/details?id=x.y")]
    public void The_text_has_each_store_link_on_its_own_line_ending_with_its_id(string ios, string android, string text)
    {
        var popup = OpenPopup();
        // Changed after the popup is open and before OnShare, so the links must be read when
        // sharing. A bare id such as 123 is built into a store address, while a full address is
        // passed on unchanged.
        RunOptions.Instance!.IosAppLink = ios;
        RunOptions.Instance.AndroidAppLink = android;
        popup.OnShare();
        _host.Advance(1);

        Assert.Equal(text, Assert.Single(_sheet.Shared).Text);
    }

    [Theory]
    [InlineData(true, "/home/p/Pictures/TavelonCasino-1.png", false, "Picture saved to /home/p/Pictures/TavelonCasino-1.png")]
    [InlineData(true, "/home/p/Pictures/TavelonCasino-1.png", true, "Picture saved to /home/p/Pictures/TavelonCasino-1.png. The store links are on the clipboard.")]
    [InlineData(false, null, false, "The picture could not be saved.")]
    [InlineData(true, null, false, null)]
    public void The_note_says_where_the_picture_went_and_goes_again(bool succeeded, string? savedTo, bool copied, string? note)
    {
        // Must be set before OnShare. The reason for a failure goes to the log only; the player
        // sees a fixed sentence.
        _sheet.Result = new ShareResult(succeeded, savedTo, copied, succeeded ? null : "the folder is read-only");
        var popup = OpenPopup();
        popup.OnShare();
        _host.Advance(0.6f);

        // A success without a saved path shows no note at all.
        Assert.Equal(note is not null, _host.Get(Note).ActiveSelf);
        if (note is not null)
        {
            Assert.Equal(note, _host.Get(Note).GetComponent<Label>()!.Text);
        }

        Assert.Equal(!succeeded, _host.Log.Contains("The share did not go through: the folder is read-only."));
        // The note came up within the 0.6 seconds above, so a further NoteSeconds is sure to
        // outlast it.
        _host.Advance(Popup.NoteSeconds);
        Assert.False(_host.Get(Note).ActiveSelf);
        // Sharing must leave the reward still to be collected untouched.
        Assert.Equal(300, popup.RewardAmount);
    }

    /// <summary>
    /// Records the request and writes no picture, so the share in these tests goes out without a
    /// real file.
    /// </summary>
    private sealed class Capture(List<string> order) : IScreenCapture
    {
        public string PersistentDataPath => "/data";

        public void CaptureScreenshot(string path, int superSize = 1) => order.Add("capture " + path);
    }
}
