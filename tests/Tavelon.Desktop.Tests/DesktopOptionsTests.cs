namespace Tavelon.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_switch_is_read()
    {
        var o = DesktopOptions.Parse(["--data-dir", "d", "--frames", "5", "--screenshot", "s.png", "--script", "x.txt", "--seed", "42", "--scene", "RenderCheck", "--language", "zh-tw", "--unthrottled", "--fast-clock"], out var error);
        Assert.Null(error);
        Assert.Equal(new DesktopOptions { DataDir = "d", Frames = 5, Screenshot = "s.png", Script = "x.txt", Seed = 42, Scene = "RenderCheck", Language = "zh-tw", Unthrottled = true, FastClock = true }, o);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000/")]
    [InlineData("https://games.example/tavelon", "https://games.example/tavelon/")]
    [InlineData(" http://games.example/ ", "http://games.example/")]
    public void A_games_server_address_ends_in_a_slash_so_the_api_goes_under_it(string given, string kept) =>
        Assert.Equal(new Uri(kept), DesktopOptions.Parse(["--games-server", given], out _).GamesServer);

    [Theory]
    [InlineData(null, "", typeof(EmbeddedGamesService))]
    [InlineData(null, "http://127.0.0.1:5000/", typeof(HttpGamesService))]
    [InlineData(null, "not an address", typeof(EmbeddedGamesService))]
    [InlineData("http://127.0.0.1:6000/", "not an address", typeof(HttpGamesService))]
    public void The_switch_then_the_stored_setting_choose_the_games_service(string? option, string stored, Type chosen)
    {
        var folder = GameProcess.TempFolder();
        var log = new Tavelon.Platform.Headless.MemoryLog();
        var settings = new Tavelon.Platform.Headless.MemorySettingsStore();
        settings.SetString(GamesServiceChoice.SettingKey, stored);

        var (games, _) = GamesServiceChoice.Make(new DesktopOptions { GamesServer = option is null ? null : new Uri(option) }, settings, folder, () => null, log);

        Assert.IsType(chosen, games);
        Assert.Equal(stored == "not an address" && option is null, log.Lines.Any(l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains(GamesServiceChoice.SettingKey, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_screenshot_alone_runs_ninety_frames()
    {
        Assert.Equal(90, DesktopOptions.Parse(["--screenshot", "s.png"], out _).Frames);
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-3")]
    [InlineData("--seed")]
    [InlineData("--fullscreen")]
    [InlineData("--width", "99999999999")]
    [InlineData("--height", "1.5")]
    [InlineData("--data-dir", "")]
    [InlineData("--screenshot", " ")]
    [InlineData("--script", "")]
    [InlineData("--language")]
    [InlineData("--games-server", "localhost:5000")]
    [InlineData("--games-server", "ftp://games.example/")]
    [InlineData("--games-server", "http://user:secret@games.example/")]
    public void Bad_switches_are_refused_with_a_reason(params string[] args)
    {
        DesktopOptions.Parse(args, out var error);
        Assert.NotNull(error);
        Assert.Contains(args[0], error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1334, 750, null, null, 1334, 750)]
    [InlineData(1334, 750, 1600, 900, 1334, 750)]
    [InlineData(100000, 100000, null, null, 7680, 4320)]
    [InlineData(100000, 100000, 1600, 900, 1600, 900)]
    [InlineData(1920, 1080, 1280, 1024, 1280, 1024)]
    [InlineData(0, 0, 1600, 900, 320, 240)]
    [InlineData(200, 5000, null, null, 320, 4320)]
    [InlineData(8000, 600, 0, 0, 7680, 600)]
    public void The_window_size_is_kept_in_the_range_the_game_draws_and_on_the_display(int width, int height, int? displayWidth, int? displayHeight, int wantWidth, int wantHeight)
    {
        (int, int)? display = displayWidth is { } dw ? (dw, displayHeight!.Value) : null;
        var size = WindowSize.Fit(width, height, display, out var note);

        Assert.Equal((wantWidth, wantHeight), size);
        if (size == (width, height))
        {
            Assert.Null(note);
        }
        else
        {
            Assert.Contains($"{width} x {height}", note, StringComparison.Ordinal);
            Assert.Contains($"{wantWidth} x {wantHeight}", note, StringComparison.Ordinal);
        }
    }
}
