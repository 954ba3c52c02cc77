using System.Numerics;
using Tavelon.Game.HostServices;
using Tavelon.Game.Lobby;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The lobby: the balance and level along the top with the coin store and settings buttons, the machine tiles on
/// two pages in the middle, the bottom bar with the timed rewards. The machines stand in the order of the level that
/// opens them, so a new player's first page holds every machine open to them; the second page holds "Diamonds",
/// "Millfield" and "Nightfall", where the lobby's page helper expects them. The back key closes what is open, and with nothing open asks whether
/// to quit.
/// </summary>
public static class LobbyScene
{
    public const string Name = "GameLobby";

    /// <summary>The lobby's order of the machines: by the level that opens each.</summary>
    private static readonly string[] Order = ["Seven", "Tavelonia", "Eldorado", "Football", "Diamonds", "Millfield", "Nightfall"];

    /// <summary>The page a theme's tile is on: the page the lobby opens on for that theme.</summary>
    public static int PageOf(string theme) => ScrollSnapHelper.StartingPageFor(theme);

    /// <summary>
    /// The tiles in lobby order from the tile fields of the machine files (the rest of a file is read when its machine
    /// opens): a machine whose tile fields do not read shows a coming-soon tile.
    /// </summary>
    internal static List<(int Page, string Theme, MachineTileFacts? Data, bool ComingSoon)> Tiles(World world)
    {
        var list = new List<(int, string, MachineTileFacts?, bool)>();
        foreach (var theme in Order)
        {
            var tile = MachineTileReader.Load(world.Services.Text, "machines/" + theme.ToLowerInvariant(), world.Log);
            list.Add((PageOf(theme), theme, tile, tile is null));
        }

        return list;
    }

    public static void Build(World world)
    {
        GameManagers.Ensure(world);
        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        canvas.AddComponent<SceneMusic>().Tune = GameManagers.LobbyMusic;
        SceneKit.Backdrop(canvas, "Background", "ui/lobby/background");

        var lobby = canvas.AddComponent<MachineLauncher>();
        var themes = BuildPages(world, canvas, lobby);
        var (top, bank, storeButton, settingsButton) = BuildTopPanel(world, canvas);
        BuildBottomPanel(world, canvas, themes);
        LobbyRewards.Build(world, canvas, lobby);

        // Over everything else of the lobby: the store and the settings the top bar opens, the quit question.
        var store = StoreKit.Build(canvas);
        var settings = SettingsKit.Build(canvas);
        storeButton.OnClick.AddListener(store.Appear);
        settingsButton.OnClick.AddListener(settings.Appear);
        KeyButton.Bind(settingsButton, InputAction.Menu);
        var quit = QuitKit.Build(canvas);

        // A new player's welcome with the first grant, over the lobby at the first start.
        WelcomeKit.Build(canvas);
        PopupKeys.AddTo(canvas);
        PopupPictures.Prepare(canvas);
        canvas.AddComponent<BackKey>().Fallback = quit.Appear;

        // Over everything: the leaderboard panel, the wait while the cloud copy comes, and the nickname panel above it.
        var social = SocialFunctions.Of(GameSession.Of(world));
        SocialKit.LobbyBoard(canvas, top, social);
        var wait = SocialKit.CloudWait(canvas);
        SocialKit.NicknamePanel(canvas, social, wait);
        CaptionKit.Build(canvas, LobbyLayout.CaptionLine);
    }

    private static PageView BuildPages(World world, GameObject canvas, MachineLauncher lobby)
    {
        var assets = world.Services.Assets;
        var themes = canvas.CreateChild("Themes");
        themes.Rect.AnchorMin = new Vector2(0, 0.5f);
        themes.Rect.AnchorMax = new Vector2(1, 0.5f);
        themes.Rect.SizeDelta = LobbyLayout.Themes.Size;
        themes.Rect.AnchoredPosition = LobbyLayout.Themes.Position;
        themes.AddComponent<Image>().Color = Color.Clear;
        var content = themes.CreateChild("Content");
        var view = themes.AddComponent<PageView>();
        view.Content = content;
        themes.AddComponent<ScrollSnapHelper>();

        var list = themes.AddComponent<MachineList>();
        list.SceneBoard = new Prefab("Tile", tile => BuildTile(tile, lobby, comingSoon: false));
        list.ComingSoon = new Prefab("ComingSoon", tile => BuildTile(tile, lobby, comingSoon: true));

        var tiles = Tiles(world);
        for (var p = 0; p < 2; p++)
        {
            var page = content.CreateChild("Page" + p.ToString(System.Globalization.CultureInfo.InvariantCulture));
            lobby.ThemesContents.Add(page.Rect);
            var row = page.AddComponent<LayoutGroup>();
            row.Spacing = LobbyLayout.TileGap;
            var onPage = tiles.Where(m => m.Page == p).ToArray();
            for (var i = 0; i < onPage.Length; i++)
            {
                var m = onPage[i];
                var data = new MachineTileData
                {
                    SceneName = m.Theme,
                    Sprite = assets.GetSprite(m.Data?.Sprite is { Length: > 0 } picture ? picture : m.Theme.ToLowerInvariant() + "/tile"),
                    Experience = m.Data?.Experience ?? 1,
                    Lite = m.Data?.Lite ?? false,
                    Gamble = m.Data?.Gamble ?? 0,
                    Size = LobbyLayout.TilePicture.Size,
                };
                list.Scenes.Add(data);
                var tile = (m.ComingSoon ? list.ComingSoon : list.SceneBoard).Instantiate(world, page);
                tile.Name = m.Theme;
                if (tile.GetComponent<MachineTile>() is { } back)
                {
                    back.Data = data;
                }
                else
                {
                    tile.Find("Image")!.GetComponent<Image>()!.Sprite = data.Sprite;
                }
            }

            row.Arrange();
        }

        return view;
    }

    private static void BuildTile(GameObject tile, MachineLauncher lobby, bool comingSoon)
    {
        tile.Rect.Size = LobbyLayout.Tile.Size;
        var picture = tile.CreateChild("Image");
        picture.Rect.Size = LobbyLayout.TilePicture.Size;
        picture.Rect.AnchoredPosition = LobbyLayout.TilePicture.Position;
        var image = picture.AddComponent<Image>();
        image.RaycastTarget = false;

        var button = SceneKit.Button(tile, "Play", comingSoon ? "purple" : "green", LobbyLayout.Play);
        // A machine's tile writes "Play" or "Need lvl" itself, as its level allows.
        var caption = comingSoon
            ? SceneKit.Words(button.GameObject, "Text", "Coming soon", LobbyLayout.PlayCaption.Position, LobbyLayout.PlayCaption.Size, TextStyles.Tile, Color.White, bold: true)
            : SceneKit.Text(button.GameObject, "Text", "Play", LobbyLayout.PlayCaption.Position, LobbyLayout.PlayCaption.Size, TextStyles.Lead, Color.White, bold: true);
        caption.OutlineWidth = 2;
        caption.OutlineColor = Color.FromBytes(20, 40, 20, 200);
        if (!comingSoon)
        {
            SceneKit.Styled(caption);
        }

        if (comingSoon)
        {
            image.Color = Color.FromBytes(170, 170, 170);
            button.OnClick.AddListener(lobby.OnComingSoon);
            return;
        }

        var back = tile.AddComponent<MachineTile>();
        back.Image = image;
        back.PlayButton = button;
        back.ImageOffset = LobbyLayout.TilePicture.Position.Y;
        button.OnClick.AddListener(() => lobby.OnPlay(tile));

        // While locked: a lock over the dimmed picture and, on a level star beside it, the level it opens at.
        var badge = SceneKit.Box(tile, "Lock", LobbyLayout.TileLock);
        SceneKit.Picture(badge, "Icon", "ui/icons/lock", LobbyLayout.TileLockIcon).RaycastTarget = false;
        var star = SceneKit.Picture(badge, "Level", "ui/xp/star", LobbyLayout.TileLockLevel);
        star.RaycastTarget = false;
        back.LockLevel = SceneKit.Text(star.GameObject, "Value", "1", LobbyLayout.TileLockLevelText, TextStyles.Lead, Color.White, bold: true);
        back.LockLevel.OutlineWidth = 2;
        back.LockLevel.OutlineColor = Color.FromBytes(80, 40, 0);
        back.LockBadge = badge;

        // A tap anywhere on a locked tile says the level it opens at.
        var catcher = tile.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var plate = SceneKit.Picture(tile, "Hint", "ui/panels/value_box", LobbyLayout.TileHint).GameObject;
        var words = SceneKit.Words(plate, "Text", LockedTileHint.Key, Vector2.Zero, LobbyLayout.TileHint.Size - PartsLayout.ButtonCaptionInset, TextStyles.Note, Palette.Gold, bold: true);
        words.GetComponent<MultiLanguageText>()!.Fill(LockedTileHint.LevelPlaceholder, "1");
        var hint = tile.AddComponent<LockedTileHint>();
        hint.Tile = back;
        hint.Hint = plate.AddComponent<GroupControl>();
        hint.Hint.TakesInput = false;
        hint.Hint.Alpha = 0;
        hint.Text = words.GetComponent<MultiLanguageText>();
    }

    /// <summary>The top bar with the coin store, settings and leaderboard buttons between the balance and the logo.</summary>
    private static (GameObject Top, BalanceLabel Bank, Button Store, Button Settings) BuildTopPanel(World world, GameObject canvas)
    {
        var top = TopBar.Build(canvas, LobbyLayout.TopBar, GameSession.Of(world).Levels, out var bank, out _);
        var store = SceneKit.Button(top, "Store", "store", LobbyLayout.StoreButton);
        var settings = SceneKit.Button(top, "Settings", "settings", LobbyLayout.SettingsButton);
        var logo = top.CreateChild("Logo");
        logo.Rect.Size = LobbyLayout.Logo.Size;
        logo.Rect.AnchoredPosition = LobbyLayout.Logo.Position;
        logo.AddComponent<Image>().Sprite = world.Services.Assets.GetSprite("ui/loading/logo");
        return (top, bank, store, settings);
    }

    private static void BuildBottomPanel(World world, GameObject canvas, PageView themes)
    {
        var assets = world.Services.Assets;
        var bottom = canvas.CreateChild("BottomPanel");
        bottom.Rect.AnchorMin = Vector2.Zero;
        bottom.Rect.AnchorMax = new Vector2(1, 0);
        bottom.Rect.Pivot = new Vector2(0.5f, 0);
        bottom.Rect.SizeDelta = new Vector2(0, LobbyLayout.BottomBarHeight);
        bottom.AddComponent<Image>().Sprite = assets.GetSprite("ui/panels/bottom_panel");
        bottom.AddComponent<LobbyBottomBar>();
        SceneKit.Words(bottom, "Note", "Play for fun", LobbyLayout.Note, TextStyles.Note, Palette.Cream);

        var pager = canvas.CreateChild("Pager");
        pager.Rect.Stretch();
        var previous = Arrow(pager, "Previous", LobbyLayout.Previous, 0);
        var next = Arrow(pager, "Next", LobbyLayout.Next, 180);
        previous.GetComponent<Button>()!.OnClick.AddListener(themes.PreviousPage);
        next.GetComponent<Button>()!.OnClick.AddListener(themes.NextPage);

        var helper = canvas.AddComponent<LobbyPager>();
        helper.View = themes;
        helper.Previous = previous;
        helper.Next = next;
        // The dots in a centred row, one per page.
        var pages = themes.PageCount;
        var dotSlot = LobbyLayout.Dot;
        var pitch = dotSlot.Size.X + LobbyLayout.DotGap;
        for (var p = 0; p < pages; p++)
        {
            var dot = bottom.CreateChild("Dot" + p.ToString(System.Globalization.CultureInfo.InvariantCulture));
            dot.Rect.Size = dotSlot.Size;
            dot.Rect.AnchoredPosition = dotSlot.Position + new Vector2((p - ((pages - 1) / 2f)) * pitch, 0);
            var image = dot.AddComponent<Image>();
            image.Sprite = assets.GetSprite("builtin/dot");
            var page = p;
            var turn = dot.AddComponent<Button>();
            turn.Transition = Transition.None;
            turn.OnClick.AddListener(() => themes.GoToPage(page));
            helper.Dots.Add(image);
        }
    }

    private static GameObject Arrow(GameObject parent, string name, Slot slot, float turn)
    {
        var arrow = SceneKit.Button(parent, name, "back", slot).GameObject;
        arrow.Rect.LocalEulerZ = turn;
        return arrow;
    }
}
