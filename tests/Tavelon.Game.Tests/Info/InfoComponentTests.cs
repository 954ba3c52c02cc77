/*
 * Exercises pay table components on small hand-built object trees instead of a loaded machine
 * scene. Objects are created inside a BeginBuild scope, so their fields can be set after
 * AddComponent and still count when the components start. Each test then steps or advances the
 * shared headless host and reads the labels, images or alpha values that result.
 */
using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Info;

/// <summary>The pay table's parts on their own: rule plates, the board choice, the line cells and the mill's close.</summary>
public class InfoComponentTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();

    /// <summary>
    /// Scatter is filled in plain, while coins, spins and multiplier each get a colour, and the
    /// multiplier also gets its own x, so "x$MULTI" with 2 shows "xx2". A number given as an empty
    /// string leaves its placeholder in the text, repeated placeholders are all filled, and names
    /// are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("$SPINS spins, $SCATTER scatters, $MULTI", "3", "100", "10", "2", "<color=#75f42a>10</color> spins, 3 scatters, <color=#27cef4>x2</color>")]
    [InlineData("win x$MULTI and $SPINS, $SPINS", "3", "100", "10", "2", "win x<color=#27cef4>x2</color> and <color=#75f42a>10</color>, <color=#75f42a>10</color>")]
    [InlineData("$COINS coins for $SCATTER", "4", "", "10", "2", "$COINS coins for 4")]
    [InlineData("$COINS $SPINS $MULTI $SCATTER", "", "", "", "", "$COINS $SPINS $MULTI $SCATTER")]
    [InlineData("$coins $COINS", "3", "250", "", "", "$coins <color=#f7c843>250</color>")]
    public void A_plate_fills_in_its_numbers_and_colours_them(string text, string scatter, string coins, string spins, string multi, string shown) =>
        Assert.Equal(shown, InfoPlate.Fill(text, scatter, coins, spins, multi));

    [Fact]
    public void A_plate_shows_its_translation_keeps_its_text_without_one_and_follows_language_changes_while_enabled()
    {
        _host.Text.Texts["Languages/en"] = """{ "Info 5": "$SCATTER for $SPINS", "Other": "x" }""";
        _host.Text.Texts["Languages/de"] = """{ "Info 5": "$SCATTER bringt $SPINS" }""";
        InfoPlate plate, missing;
        // The language manager and both plates go into one build, so the texts are ready by the
        // first step.
        using (_host.World.BeginBuild())
        {
            _host.World.CreateObject("Language").AddComponent<MultiLanguageManager>();
            plate = Plate("Plate", "Info 5");
            missing = Plate("Missing", "No such key");
        }

        _host.Step();
        // The helper sets no numbers, so 3 and 10 are the plate's own initial values.
        Assert.Equal("3 for <color=#75f42a>10</color>", plate.TextField!.Text);
        Assert.Equal("before", missing.TextField!.Text);

        // No step follows before the next check: an enabled plate must change its text during this
        // assignment.
        MultiLanguageManager.CurrentLanguage = "de";
        Assert.Equal("3 bringt <color=#75f42a>10</color>", plate.TextField.Text);

        // A disabled plate misses the change and catches up when enabled again.
        plate.GameObject.SetActive(false);
        MultiLanguageManager.CurrentLanguage = "en";
        Assert.StartsWith("3 bringt", plate.TextField.Text, StringComparison.Ordinal);
        plate.GameObject.SetActive(true);
        // Enabling is followed by a step before the text is read, unlike a language change on an
        // enabled plate.
        _host.Step();
        Assert.Equal("3 for <color=#75f42a>10</color>", plate.TextField.Text);
        // After every language change, a key found in neither language still leaves the label's
        // first text alone.
        Assert.Equal("before", missing.TextField.Text);
    }

    /// <summary>
    /// Diamonds has no board of its own here, so the panel must keep the board it was given.
    /// </summary>
    [Theory]
    [InlineData("Seven", "Seven")]
    [InlineData("Eldorado", "Eldorado")]
    [InlineData("Diamonds", "Authored")]
    public void The_screen_uses_the_board_named_like_the_selected_theme(string theme, string used)
    {
        // The theme is set before the build because the panel has chosen its board by the time the
        // build scope closes; no step runs before the check.
        GameSession.Of(_host.World).Data = new GameRecord { SelectedTheme = theme };
        PayTablePanel info;
        using (_host.World.BeginBuild())
        {
            var o = _host.World.CreateObject("Info");
            var authored = o.CreateChild("Authored");
            info = o.AddComponent<PayTablePanel>();
            info.Board = authored;
            info.Boards = [o.CreateChild("Eldorado"), o.CreateChild("Seven")];
        }

        Assert.Equal(used, info.Board!.Name);
    }

    /// <summary>
    /// With two cells for three lines, the first two lines get numbers 1 and 2, the third is left
    /// out, and a warning names both counts instead of an exception being thrown.
    /// </summary>
    [Fact]
    public void Cells_are_numbered_in_line_order_and_a_board_short_of_cells_fills_what_it_has()
    {
        var sprites = Enumerable.Range(0, 3).Select(i => new Sprite($"line{i}", $"line{i}", 332, 176)).ToArray();
        var lines = sprites.Select(s => new Payline { InfoSprite = s }).ToArray();
        InfoCellManager manager;
        using (_host.World.BeginBuild())
        {
            manager = _host.World.CreateObject("Cells").AddComponent<InfoCellManager>();
            for (var i = 0; i < 2; i++)
            {
                var o = manager.GameObject.CreateChild("Cell" + i);
                var cell = o.AddComponent<InfoCell>();
                cell.CellParams = new ICell { CellImage = o.AddComponent<Image>(), CellNumber = o.CreateChild("N").AddComponent<Label>() };
                manager.Cells.Add(cell);
            }
        }

        manager.SetCells(lines);
        Assert.Equal([(sprites[0], "1"), (sprites[1], "2")], manager.Cells.Select(c => (c.CellParams.CellImage!.Sprite!, c.CellParams.CellNumber!.Text)));
        Assert.Contains(_host.Log.Lines, l => l.StartsWith("warning", StringComparison.Ordinal) && l.Contains("2 line cells for 3 lines", StringComparison.Ordinal));
    }

    /// <summary>
    /// OnClose on a closed mill screen makes the board fully visible at once and then fades it out.
    /// The three alpha checks follow that: 1 right after the call, something in between at 0.15
    /// seconds, and 0 by 0.65 seconds.
    /// </summary>
    [Fact]
    public void Closing_the_mill_screen_while_closed_flashes_the_board_once_and_leaves_it_closed()
    {
        MillPayTablePanel info;
        GroupControl board;
        using (_host.World.BeginBuild())
        {
            var o = _host.World.CreateObject("Info");
            o.AddComponent<Image>().Color = Color.Black.WithAlpha(0);
            o.AddComponent<GroupControl>();
            var b = o.CreateChild("Board");
            board = b.AddComponent<GroupControl>();
            // The board starts invisible, so the alpha of 1 checked later can come only from
            // OnClose.
            board.Alpha = 0;
            info = o.AddComponent<MillPayTablePanel>();
            info.Board = b;
        }

        _host.Step();
        info.OnClose();
        Assert.Equal(1, board.Alpha);
        _host.Advance(0.15f);
        Assert.InRange(board.Alpha, 0.05f, 0.95f);
        _host.Advance(0.5f);
        Assert.Equal(0, board.Alpha);
        Assert.False(info.Active);
        // Closing a screen that was not open must leave the game running at normal speed.
        Assert.Equal(1, _host.World.Time.TimeScale);

        // A real opening and closing afterwards shows that the stray close did not upset the
        // panel's state.
        info.Appear();
        _host.Advance(0.5f);
        Assert.True(info.Active);
        info.OnClose();
        _host.Advance(0.5f);
        Assert.False(info.Active);
        Assert.Equal(1, _host.World.Time.TimeScale);
    }

    /// <summary>
    /// Builds a plate whose label already reads "before", so a test can tell untouched text from
    /// translated text. It must be called inside a build scope, since the key and label are set
    /// after the plate is added.
    /// </summary>
    private InfoPlate Plate(string name, string key)
    {
        var o = _host.World.CreateObject(name);
        var label = o.AddComponent<Label>();
        label.Text = "before";
        var plate = o.AddComponent<InfoPlate>();
        plate.TextString = key;
        plate.TextField = label;
        return plate;
    }
}
