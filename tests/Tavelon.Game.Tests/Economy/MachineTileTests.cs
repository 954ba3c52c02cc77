/*
 * Builds lobby tiles for slot machines in a headless world and checks when their play button opens
 * and what its caption says. The constructor stores three small language tables, then creates the
 * player record and the language manager. The Tile helper builds a tile for a given required level
 * and steps the host before it returns the parts to check. Tests then change the level or the
 * language and read the same parts again without another step.
 */
using System.Numerics;
using Tavelon.Game.Lobby;
using Tavelon.Game.Localization;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

public class MachineTileTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();
    private readonly PlayerRecord _settings;

    public MachineTileTests()
    {
        // English and German hold both captions. French lacks "Play" and "Need lvl", which is what
        // gives the missing-translation test its empty caption.
        _host.Text.Texts["Languages/en"] = """{ "Play": "Play", "Need lvl": "Need lvl $LVL" }""";
        _host.Text.Texts["Languages/de"] = """{ "Play": "Spielen", "Need lvl": "Ab Stufe $LVL" }""";
        _host.Text.Texts["Languages/fr"] = """{ "Spin": "Tourner" }""";
        using (_host.World.BeginBuild())
        {
            _settings = _host.World.CreateObject("Managers").AddComponent<PlayerRecord>();
            _host.World.CreateObject("Language").AddComponent<MultiLanguageManager>();
        }

        // Level 4 is the dividing line for the cases below: needs of 3 and 4 are open, 5 and 12
        // are locked.
        _settings.Level = 4;
    }

    private (MachineTile Tile, Button Play, Toggle Toggle, Label Caption) Tile(int need)
    {
        MachineTile tile;
        Toggle toggle;
        Label caption;
        using (_host.World.BeginBuild())
        {
            var o = _host.World.CreateObject("Tile" + need);
            toggle = o.AddComponent<Toggle>();
            tile = o.AddComponent<MachineTile>();
            tile.Image = o.CreateChild("Picture").AddComponent<Image>();
            tile.ImageOffset = 12;
            var play = o.CreateChild("Play");
            tile.PlayButton = play.AddComponent<Button>();
            caption = play.CreateChild("Caption").AddComponent<Label>();
            tile.Data = new MachineTileData { SceneName = "Seven", Experience = need, Size = new Vector2(300, 420), Sprite = new Sprite("seven/tile", "seven/tile", 300, 420) };
        }

        _host.Step();
        return (tile, tile.PlayButton!, toggle, caption);
    }

    [Theory]
    [InlineData(3, true, "Play")]
    [InlineData(4, true, "Play")]
    [InlineData(5, false, "Need lvl 5")]
    [InlineData(12, false, "Need lvl 12")]
    public void AMachineOpensAtTheLevelItNeeds(int need, bool unlocked, string caption)
    {
        var t = Tile(need);

        Assert.Equal(unlocked, t.Play.Interactable);
        Assert.Equal(unlocked, t.Toggle.Interactable);
        Assert.Equal(caption, t.Caption.Text);
        Assert.Equal("seven/tile", t.Tile.Image!.Sprite!.Name);
        Assert.Equal(new Vector2(300, 420), t.Tile.Image.Rect.SizeDelta);
        // The vertical 12 is the ImageOffset set in the helper.
        Assert.Equal(new Vector2(0, 12), t.Tile.Image.Rect.AnchoredPosition);
    }

    [Fact]
    public void RaisingTheLevelUnlocksAtOnce()
    {
        var t = Tile(5);
        _settings.Level = 5;
        // No step runs after the level is raised, so the tile must react to the write itself.
        Assert.True(t.Play.Interactable);
        Assert.Equal("Play", t.Caption.Text);
    }

    [Fact]
    public void TheCaptionFollowsTheLanguageAndIsEmptyWithoutATranslation()
    {
        var t = Tile(6);
        MultiLanguageManager.CurrentLanguage = "de";
        Assert.Equal("Ab Stufe 6", t.Caption.Text);

        MultiLanguageManager.CurrentLanguage = "fr";
        Assert.Equal(string.Empty, t.Caption.Text);

        t.Tile.GameObject.SetActive(false);
        MultiLanguageManager.CurrentLanguage = "de";
        // German has this text, yet the caption stays empty from French: an inactive tile does not
        // follow the language.
        Assert.Equal(string.Empty, t.Caption.Text);
    }
}
