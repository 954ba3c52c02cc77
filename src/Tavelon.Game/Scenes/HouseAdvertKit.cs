/*
 * Puts together the advert's objects and returns the HouseAdvert component that runs them. Show
 * makes the root, then Banner builds a strip or FullScreen builds the covering card, with a
 * countdown added for the two video kinds. Only afterwards does Show set the kind and the list
 * from Machines, so neither builder can read them from the component. The pictures named while
 * building are what the tile and symbols hold until the advert changes them.
 */
using System.Numerics;
using Tavelon.Game.HostServices;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// Builds the house advert over whatever is on screen, as a root of its own drawn above everything: a video (the
/// showcase with its countdown ring), a full-screen card, or a banner strip along one edge. Its numbers are in
/// <see cref="HouseAdvertLayout"/>; its pictures are the machines' own.
/// </summary>
public static class HouseAdvertKit
{
    public const string RootName = "HouseAdvert";

    /// <summary>Drawn above every other root, kept ones included.</summary>
    public const int SortOrder = 1000;

    /// <summary>Shows an advert of <paramref name="kind"/>; a personalised one starts with the player's own machines.</summary>
    public static HouseAdvert Show(World world, AdvertKind kind, bool personalized, BannerPlacement placement = BannerPlacement.Bottom)
    {
        // Each call makes a new root, stretched over the whole screen; the builders place their
        // parts inside it.
        var root = world.CreateObject(RootName);
        root.SortOrder = SortOrder;
        root.Rect.Stretch();
        // Every kind other than Banner is shown full screen, and placement then has no effect.
        var advert = kind == AdvertKind.Banner ? Banner(root, placement, personalized) : FullScreen(root, kind, personalized);
        advert.Kind = kind;
        advert.Machines = Machines(world, personalized);
        return advert;
    }

    /// <summary>The shipped machines as the advert shows them: the player's own first when personalised.</summary>
    public static List<ShowcaseMachine> Machines(World world, bool personalized)
    {
        var assets = world.Services.Assets;
        // Without personalisation, or with no current session or record, the machines stay in the
        // order they are loaded in.
        var shipped = MachineLoader.LoadShipped(world.Services.Text, world.Log);
        if (personalized && GameSession.Current?.Data is { } record)
        {
            // Only what this device already knows of the player: the machine last played, then those unlocked.
            shipped = [.. shipped.OrderBy(m => m.SceneName == record.SelectedTheme ? 0 : m.Experience <= record.Level ? 1 : 2)];
        }

        // At most six symbols are taken, to match the six pictures FullScreen makes; a machine
        // with fewer gives a shorter list.
        return [.. shipped.Select(m => new ShowcaseMachine(m.SceneName, assets.GetSprite(m.Background), assets.GetSprite(m.Sprite),
            [.. m.Symbols.Take(6).Select(s => assets.GetSprite(s.Sprite))]))];
    }

    private static HouseAdvert FullScreen(GameObject root, AdvertKind kind, bool personalized)
    {
        // Decides whether the countdown ring and hint are built, and where the close button goes.
        var video = kind is AdvertKind.NonSkippableVideo or AdvertKind.RewardedVideo;
        // A white sprite tinted black covers the screen and takes taps, so they don't fall through
        // to the scene below.
        var backdrop = root.AddComponent<Image>();
        backdrop.Sprite = root.World.Services.Assets.GetSprite(BuiltInSprites.White);
        backdrop.Color = Color.Black;
        backdrop.RaycastTarget = true;
        root.AddComponent<GroupControl>();
        var advert = root.AddComponent<HouseAdvert>();

        // The scenery goes in before the half-transparent veil, which darkens it so that the words
        // added later stand out.
        advert.Scenery = SceneKit.Backdrop(root, "Scenery", "ui/lobby/background");
        var veil = SceneKit.Backdrop(root, "Veil", BuiltInSprites.White);
        veil.Color = new Color(0.03f, 0.02f, 0.08f, 0.5f);

        SceneKit.Picture(root, "Logo", "ui/loading/logo", HouseAdvertLayout.Logo);
        var tag = SceneKit.Picture(root, "Tag", "ui/panels/value_box", HouseAdvertLayout.Tag);
        SceneKit.Words(tag.GameObject, "Text", "Advert tag", Vector2.Zero, HouseAdvertLayout.Tag.Size - HouseAdvertLayout.TagInset, TextStyles.Note, Palette.Cream, bold: true);
        var caption = SceneKit.Words(root, "Caption", personalized ? HouseAdvert.ForYou : HouseAdvert.ForAll, HouseAdvertLayout.Caption, TextStyles.Headline, Palette.Gold, bold: true);
        SceneKit.Display(caption);
        caption.OutlineWidth = 3;
        caption.OutlineColor = Color.FromBytes(90, 40, 0);

        var glow = SceneKit.Picture(root, "Glow", "ui/particles/glow", HouseAdvertLayout.Glow);
        glow.Color = Palette.Gold.WithAlpha(0.55f);
        // Kept on the advert, unlike the glow behind it, so its picture can change. Of the
        // pictures here only the tile gets a button that calls OnClick; the backdrop stops taps
        // but answers none.
        advert.Tile = SceneKit.Picture(root, "Tile", "seven/tile", HouseAdvertLayout.Tile);
        advert.Tile.RaycastTarget = true;
        advert.Tile.GameObject.AddComponent<Button>().OnClick.AddListener(advert.OnClick);

        var board = SceneKit.Picture(root, "Symbols", "ui/popup/board", HouseAdvertLayout.SymbolBoard);
        // The distance between the centres of neighbouring symbols, used across and down alike.
        var pitch = HouseAdvertLayout.SymbolCell + HouseAdvertLayout.SymbolGap;
        // Two rows of three round the board's centre: i = 2 lies one pitch right and half a pitch
        // up, i = 4 in the middle and half a pitch down. The count goes with Take(6) in Machines,
        // so change both together.
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector2(((i % 3) - 1) * pitch, (i < 3 ? 0.5f : -0.5f) * pitch);
            advert.Symbols.Add(SceneKit.Picture(board.GameObject, $"Symbol{i}", "seven/symbols/wild", at, new Vector2(HouseAdvertLayout.SymbolCell, HouseAdvertLayout.SymbolCell)));
        }

        var line = SceneKit.Words(root, "Line", "Advert line", HouseAdvertLayout.Line, TextStyles.Note, Palette.Cream, bold: true);
        // The count comes from the list of shipped machines, so the sentence stays right when a
        // machine is added.
        line.GetComponent<MultiLanguageText>()!.Fill("$COUNT", MachineLoader.ShippedMachines.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // For other full-screen kinds Ring, SecondsLabel and Hint stay unset, and code that uses
        // them has to allow for that.
        if (video)
        {
            // The same ring picture is used twice: a dark one as the track, and a gold one inside
            // it that is revealed round the circle by its fill amount, from empty at 0.
            var back = SceneKit.Picture(root, "Ring", "ui/advert/ring", HouseAdvertLayout.Ring);
            back.Color = Palette.TextShadow;
            var ring = SceneKit.Picture(back.GameObject, "Fill", "ui/advert/ring", Vector2.Zero, HouseAdvertLayout.Ring.Size);
            ring.Color = Palette.Gold;
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.FillAmount = 0;
            advert.Ring = ring;
            advert.SecondsLabel = SceneKit.Text(back.GameObject, "Seconds", "15", HouseAdvertLayout.Seconds, TextStyles.Banner, Color.White, bold: true);
            advert.SecondsLabel.Font = "Display";
            var hint = SceneKit.Words(root, "Hint", HouseAdvert.Watch, HouseAdvertLayout.Hint, TextStyles.Lead, Color.White, bold: true);
            advert.Hint = hint.GetComponent<MultiLanguageText>();
        }

        // With no countdown the close button takes the ring's slot, which would otherwise be
        // empty.
        advert.CloseButton = SceneKit.Button(root, "Close", "close", video ? HouseAdvertLayout.Close : HouseAdvertLayout.Ring);
        advert.CloseButton.OnClick.AddListener(advert.Close);

        // The advert is drawn over everything, so the back key acts on it alone: it closes it as its close button does.
        BackStep.Presses(advert.CloseButton, () => !advert.IsDestroyed);
        return advert;
    }

    /// <summary>
    /// Adds no close button and no back key step, so CloseButton stays unset on a banner. Only the
    /// strip is given a picture that takes taps, not the whole root.
    /// </summary>
    private static HouseAdvert Banner(GameObject root, BannerPlacement placement, bool personalized)
    {
        var strip = root.CreateChild("Strip");
        // The middle of the chosen edge in parts of the screen, from 0 to 1; any placement not
        // listed goes to the bottom.
        var edge = placement switch
        {
            BannerPlacement.Top => new Vector2(0.5f, 1),
            BannerPlacement.Left => new Vector2(0, 0.5f),
            BannerPlacement.Right => new Vector2(1, 0.5f),
            _ => new Vector2(0.5f, 0),
        };
        var across = placement is BannerPlacement.Top or BannerPlacement.Bottom;
        // The anchors spread along the edge and stay on it: Top gives (0, 1) to (1, 1), Left gives
        // (0, 0) to (0, 1).
        strip.Rect.AnchorMin = across ? edge with { X = 0 } : edge with { Y = 0 };
        strip.Rect.AnchorMax = across ? edge with { X = 1 } : edge with { Y = 1 };
        // With the pivot on the edge as well, the strip's depth grows inwards and never off the
        // screen.
        strip.Rect.Pivot = edge;
        // A size of 0 along the edge means the full length between the anchors. A side strip is
        // twice as deep as one at the top or bottom.
        strip.Rect.SizeDelta = across ? new Vector2(0, HouseAdvertLayout.BannerDepth) : new Vector2(HouseAdvertLayout.BannerDepth * 2, 0);
        var back = strip.AddComponent<Image>();
        back.Sprite = root.World.Services.Assets.GetSprite(BuiltInSprites.White);
        back.Color = Palette.Panel;
        back.RaycastTarget = true;
        // The advert component is added to the root only after this, so the handler looks it up at
        // the click.
        strip.AddComponent<Button>().OnClick.AddListener(() => root.GetComponent<HouseAdvert>()?.OnClick());

        var advert = root.AddComponent<HouseAdvert>();
        advert.Tile = SceneKit.Picture(strip, "Tile", "seven/tile", across ? HouseAdvertLayout.BannerTile : HouseAdvertLayout.BannerTileSide);
        // A side strip holds the tile alone; the caption and tag are laid out for the wide strips.
        if (across)
        {
            SceneKit.Words(strip, "Caption", personalized ? HouseAdvert.ForYou : HouseAdvert.ForAll, HouseAdvertLayout.BannerCaption, TextStyles.Amount, Palette.Gold, bold: true);
            var tag = SceneKit.Picture(strip, "Tag", "ui/panels/value_box", HouseAdvertLayout.BannerTag);
            SceneKit.Words(tag.GameObject, "Text", "Advert tag", Vector2.Zero, HouseAdvertLayout.BannerTag.Size - HouseAdvertLayout.TagInset, TextStyles.Small, Palette.Cream, bold: true);
        }

        return advert;
    }
}
