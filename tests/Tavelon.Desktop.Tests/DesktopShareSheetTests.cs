using System.Numerics;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>The desktop's share sheet: the picture kept in the pictures folder, the text on the clipboard, the folder opened.</summary>
public sealed class DesktopShareSheetTests
{
    private const string Text = "AppStore: https://apps.apple.com/app/id1\nGooglePlay: https://play.google.com/store/apps/details?id=x";

    private readonly string _root = GameProcess.TempFolder();
    private readonly MemoryLog _log = new();
    private readonly List<string> _opened = [];
    private readonly VirtualWallClock _clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local));

    private DesktopShareSheet Sheet(string folder, ClipboardTool? clipboard = null) =>
        new(folder, new DesktopDevice(_log, () => Vector2.Zero, _ => { }, folder, _opened.Add), _log, _clock, clipboard);

    private string Capture()
    {
        var path = Path.Combine(_root, "screenshot.png");
        File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        return path;
    }

    private static ShareResult Share(DesktopShareSheet sheet, params string[] files)
    {
        ShareResult? result = null;
        sheet.Share(Text, files, r => result = r);
        return result!;
    }

    [Fact]
    public void The_picture_lands_in_the_pictures_folder_under_a_dated_name_and_the_folder_opens()
    {
        var pictures = Path.Combine(_root, "Pictures");
        var sheet = Sheet(pictures);
        var capture = Capture();

        var first = Share(sheet, capture);
        var second = Share(sheet, capture);

        Assert.True(first.Succeeded && second.Succeeded);
        Assert.Equal(Path.Combine(pictures, "TavelonCasino-20260304-050607.png"), first.SavedTo);
        Assert.Equal(Path.Combine(pictures, "TavelonCasino-20260304-050607-2.png"), second.SavedTo);
        Assert.Equal(File.ReadAllBytes(capture), File.ReadAllBytes(first.SavedTo!));
        Assert.Equal([new Uri(pictures).AbsoluteUri, new Uri(pictures).AbsoluteUri], _opened);
        Assert.False(first.TextCopied);
        Assert.True(_log.Contains("No clipboard tool is installed"));
    }

    [UnixFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_text_goes_to_the_clipboard_tool_on_its_input()
    {
        var tools = Path.Combine(_root, "bin");
        Directory.CreateDirectory(tools);
        var received = Path.Combine(_root, "clipboard.txt");
        var tool = Path.Combine(tools, OperatingSystem.IsMacOS() ? "pbcopy" : "xclip");
        File.WriteAllText(tool, $"#!/bin/sh\necho \"$@\" > '{received}.args'\ncat > '{received}'\n");
        File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var clipboard = ClipboardTool.Find("/nowhere" + Path.PathSeparator + tools, wayland: false);
        Assert.Equal(tool, clipboard?.Program);

        var result = Share(Sheet(Path.Combine(_root, "Pictures"), clipboard), Capture());

        Assert.True(result.TextCopied);
        Assert.Equal(Text, File.ReadAllText(received));
        Assert.Null(ClipboardTool.Find(Path.Combine(_root, "empty"), wayland: true));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_a_failed_share_and_no_crash()
    {
        // A file where the folder should be: nothing can be written under it, not even by an all-powerful user.
        var blocked = Path.Combine(_root, "Pictures");
        File.WriteAllText(blocked, "not a folder");

        var result = Share(Sheet(blocked), Capture());

        Assert.False(result.Succeeded);
        Assert.NotNull(result.Problem);
        Assert.Empty(_opened);
        Assert.True(_log.Contains("The shared picture could not be written to " + blocked));
    }

    [Fact]
    public void A_capture_that_never_came_gives_a_failed_share()
    {
        var result = Share(Sheet(Path.Combine(_root, "Pictures")), Path.Combine(_root, "missing.png"));

        Assert.False(result.Succeeded);
        Assert.Contains("is not there", result.Problem, StringComparison.Ordinal);
        Assert.Empty(_opened);
    }

    [LinuxTheory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "Bilder", "Bilder")]
    [InlineData("# a comment\nXDG_PICTURES_DIR=\"$HOME/Bilder\"", "Bilder", "Bilder")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", null, "")]
    [InlineData("XDG_PICTURES_DIR=\"Bilder\"", "Bilder", "")]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Musik\"", "Pictures", "Pictures")]
    [InlineData(null, "Pictures", "Pictures")]
    [InlineData(null, null, "")]
    public void The_pictures_folder_is_the_xdg_one_else_home(string? userDirs, string? made, string expected)
    {
        var home = Path.Combine(_root, "home");
        Directory.CreateDirectory(Path.Combine(home, ".config"));
        if (userDirs is not null)
        {
            File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), userDirs);
        }

        if (made is not null)
        {
            Directory.CreateDirectory(Path.Combine(home, made));
        }

        var folder = PicturesFolder.Resolve(name => name == "HOME" ? home : null);

        Assert.Equal(Path.TrimEndingDirectorySeparator(Path.Combine(home, expected)), folder);
    }
}
