using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The machine scene "MainGame": the chosen machine's scenery and reels between the top bar (lobby, balance,
/// experience, store, pay table, settings) and the bottom panel (bet ladder, win, spin button), the page view whose
/// page 1 is the free-game panel, and the reward and level-up popups. The machine is the record's selected theme;
/// a theme with no loadable machine falls back to the first machine that loads.
/// </summary>
public static class MainGameScene
{
    public const string Name = "MainGame";

    /// <summary>The rig's scale: the 554-unit reel frame fits between the two panels.</summary>
    private const float RigScale = 0.935f;

    public static void Build(World world)
    {
        GameManagers.Ensure(world);
        var kind = Choose(world);
        if (kind is null)
        {
            world.Log.Error("No machine could be loaded; the machine screen is empty.");
            return;
        }

        var machine = kind.Machine;
        var session = GameSession.Of(world);
        session.Lite = machine.lite;
        session.Gamble = machine.gamble;
        world.CreateObject(nameof(AlertManager)).AddComponent<AlertManager>();

        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        var scenery = SceneKit.Backdrop(canvas, "Background", machine.background);
        var look = kind.AddFreeGameInterface(scenery.GameObject);
        look.freeGameSprite = world.Services.Assets.GetSprite(machine.freeGameBackground);

        var machines = SceneKit.Box(canvas, "Machines", new Vector2(0, 17), Vector2.Zero);
        machines.Rect.LocalScale = new Vector3(RigScale, RigScale, 1);
        var rig = MachineRig.Build(machines, kind);
        rig.Root.SetActive(false);

        var top = BuildTop(canvas, kind, out var bank, out var xp, out var lobby);
        var bottom = BuildBottom(canvas, kind, bank, xp, out var pages, out var freeGames);
        GambleKit.Build(canvas, kind, bottom, rig.Reels, bank);

        var bonus = kind.BuildBonus(canvas, bottom, bank);
        var reward = PopupKit.Build<CSAlertRewardAnim>(canvas, "RewardPopup", "BIG WIN", bank);
        xp.alert = PopupKit.LevelUp(canvas, bank);
        var store = StoreKit.Build(canvas, bank);

        var reels = rig.Reels;
        reels.basePanel = bottom;
        reels.topPanel = top;
        reels.scrollView = pages;
        reels.rewardAlert = reward;
        reels.freeGamePanel = freeGames;

        // Leaving during the free spins would lose their running total, so the way out waits for the reward popup.
        reels.FreeGameValueChangedEvent += on => lobby.Interactable = !on;

        var chooser = canvas.AddComponent<CSGameChooser>();
        chooser.winAlert = bonus;
        chooser.bgFreeGameInterface = look;
        chooser.bottomPanel = bottom as ICSReelsClient;
        chooser.games = [new CSGameReel { MainParent = rig.Root, Reels = reels, ReelAutoSpin = rig.AutoSpin }];
        var spin = bottom.spinButton!.GameObject.GetComponent<Button>()!;
        spin.OnDown.AddListener(chooser.OnSpinDown);
        spin.OnUp.AddListener(chooser.OnSpinUp);
        spin.OnClick.AddListener(chooser.Spin);
        PayTableKit.Build(canvas, kind, out var openInfo);
        var settings = SettingsKit.Build(canvas);
        top.StoreRequested += store.Appear;
        top.InfoRequested += openInfo;
        top.SettingsRequested += settings.Appear;
    }

    /// <summary>The machine of the selected theme, or the first that loads and is built (the theme then follows it).</summary>
    private static MachineKind? Choose(World world)
    {
        var record = GameSession.Of(world).Data;
        var theme = record.selectedTheme;
        var path = MachineLoader.ShippedMachines.FirstOrDefault(p => string.Equals(p, "machines/" + theme.ToLowerInvariant(), StringComparison.Ordinal));
        var machine = path is null ? null : MachineLoader.Load(world.Services.Text, path, world.Log);
        if (machine is not null && machine.sceneName == theme && MachineKind.For(machine) is { } kind)
        {
            return kind;
        }

        kind = MachineLoader.ShippedMachines
            .Select(p => MachineLoader.Load(world.Services.Text, p, world.Log))
            .Select(m => m is null ? null : MachineKind.For(m))
            .FirstOrDefault(k => k is not null);
        if (kind is not null)
        {
            world.Log.Warning($"No machine for the theme '{theme}'; showing {kind.Machine.sceneName}.");
            record.selectedTheme = kind.Machine.sceneName;
        }

        return kind;
    }

    private static CSTopPanel BuildTop(GameObject canvas, MachineKind kind, out CSBankCoinPanel bank, out CSExperiencePanel xp, out Button lobby)
    {
        var bar = TopBar.Build(canvas, LobbyScene.ExperiencePower, LobbyScene.ExperienceGrowth, out bank, out xp);

        // Room on the left for the lobby button.
        foreach (var name in new[] { "Level", "Experience", "Balance" })
        {
            var part = bar.Find(name)!.Rect;
            part.AnchoredPosition += new Vector2(name == "Balance" ? 40 : 80, 0);
        }

        var top = kind.AddTopPanel(bar);
        top.coinPanel = bank;
        top.xpPanel = xp;
        lobby = SceneKit.Button(bar, "Lobby", "home", new Vector2(-618, 4), new Vector2(76, 76));
        lobby.OnClick.AddListener(() => top.OnLobby(LobbyScene.Name));
        SceneKit.CaptionButton(bar, "Buy", "green", "BUY", new Vector2(340, 4), new Vector2(170, 66), 30).OnClick.AddListener(top.OnBuyCoins);
        SceneKit.Button(bar, "Info", "paytable", new Vector2(500, 4), new Vector2(72, 72)).OnClick.AddListener(top.OnInfo);
        SceneKit.Button(bar, "Settings", "settings", new Vector2(590, 4), new Vector2(72, 72)).OnClick.AddListener(top.OnSettings);
        return top;
    }

    private static CSBottomPanel BuildBottom(GameObject canvas, MachineKind kind, CSBankCoinPanel bank, CSExperiencePanel xp, out PageView pages, out CSZLFreeGamePanel freeGames)
    {
        var bar = canvas.CreateChild("BottomPanel");
        bar.Rect.AnchorMin = Vector2.Zero;
        bar.Rect.AnchorMax = new Vector2(1, 0);
        bar.Rect.Pivot = new Vector2(0.5f, 0);
        bar.Rect.SizeDelta = new Vector2(0, 132);
        bar.AddComponent<Image>().Sprite = canvas.World.Services.Assets.GetSprite("ui/panels/bottom_panel");

        // Page 0 holds the bet and win; page 1 is where the free-game panel shows during free games.
        var view = SceneKit.Box(bar, "Pages", new Vector2(-125, -8), new Vector2(1000, 116));
        view.AddComponent<RectMask>();
        pages = view.AddComponent<PageView>();
        pages.Draggable = false;
        var content = view.CreateChild("Content");
        pages.Content = content;
        var normal = content.CreateChild("Normal");
        freeGames = FreeGamePanel(content.CreateChild("FreeGames"), kind);

        var minus = SceneKit.Button(normal, "BetMinus", "minus", new Vector2(-440, 0), new Vector2(76, 76));
        var betBox = ValueBox(normal, "Bet", "TOTAL BET", new Vector2(-290, 0), new Vector2(220, 64), out var betLabel);
        var plus = SceneKit.Button(normal, "BetPlus", "plus", new Vector2(-140, 0), new Vector2(76, 76));
        var max = SceneKit.CaptionButton(normal, "MaxBet", "orange", "MAX BET", new Vector2(30, 0), new Vector2(200, 74), 30);
        ValueBox(normal, "Win", "WIN", new Vector2(300, 0), new Vector2(280, 64), out var winLabel);
        _ = betBox;

        var spinButton = BuildSpinButton(bar);
        var panel = kind.AddBottomPanel(bar, () => GambleKit.GambleButton(bar));
        var machine = kind.Machine;
        panel.coins = bank;
        panel.betLabel = betLabel;
        panel.winLabel = winLabel;
        panel.minBet = machine.minBet;
        panel.maxStep = machine.maxStep;
        panel.xp = xp;
        panel.spinButton = spinButton;
        minus.OnClick.AddListener(() => panel.OnChangeMultipiler(-1));
        plus.OnClick.AddListener(() => panel.OnChangeMultipiler(1));
        max.OnClick.AddListener(panel.OnBetMax);
        return panel;
    }

    /// <summary>
    /// Page 1 of the bottom panel: free spins left (shown from the first free game on), multiplier, total bet and
    /// the free game's win. A panel without a total bet hides its box and shows the win in its place.
    /// </summary>
    private static CSZLFreeGamePanel FreeGamePanel(GameObject page, MachineKind kind)
    {
        var panel = kind.AddFreeGamePanel(page);
        panel.freeSpinObject = ValueBox(page, "FreeSpins", "FREE SPINS", new Vector2(-380, 0), new Vector2(200, 64), out panel.freeSpinsLabel);
        panel.freeSpinObject.SetActive(false);
        panel.multiplierObject = ValueBox(page, "Multiplier", "MULTIPLIER", new Vector2(-160, 0), new Vector2(200, 64), out panel.multiplierLabel);
        var totalBet = ValueBox(page, "TotalBet", "TOTAL BET", new Vector2(60, 0), new Vector2(200, 64), out var totalBetLabel);
        var win = ValueBox(page, "Win", "FREE GAME WIN", new Vector2(330, 0), new Vector2(300, 64), out panel.winLabel);
        GlareKit.Add(win);
        if (panel is CSLFFreeGamePanel withBet)
        {
            withBet.totalBetLabel = totalBetLabel;
        }
        else
        {
            totalBet.SetActive(false);
            win.Rect.AnchoredPosition = new Vector2(110, 0);
        }

        return panel;
    }

    internal static GameObject ValueBox(GameObject parent, string name, string caption, Vector2 position, Vector2 size, out Label value)
    {
        var box = SceneKit.Picture(parent, name, "ui/panels/value_box", position, size).GameObject;
        value = SceneKit.Text(box, "Value", "0", new Vector2(0, -2), size - new Vector2(30, 14), 36, LobbyLook.Gold, bold: true);
        value.Font = "Display";
        SceneKit.Text(box, "Caption", caption, new Vector2(0, (size.Y / 2) + 12), new Vector2(size.X, 26), 20, LobbyLook.Cream, bold: true);
        return box;
    }

    /// <summary>The round spin button over the panel's right end, with its caption and the hold-for-auto hint.</summary>
    private static ButtonBehavior BuildSpinButton(GameObject bar)
    {
        var button = SceneKit.Button(bar, "Spin", "spin", new Vector2(555, 30), new Vector2(180, 180));
        var o = button.GameObject;
        var look = o.AddComponent<ButtonBehavior>();
        var spin = o.AddComponent<SpinButton>();
        spin.spinText = SceneKit.Text(o, "Caption", "Spin", new Vector2(0, -48), new Vector2(130, 40), 30, Color.White, bold: true);
        spin.spinText.OutlineWidth = 2;
        spin.spinText.OutlineColor = Color.FromBytes(20, 70, 20);
        spin.spinColor = Color.White;
        var hold = SceneKit.Text(o, "Hold", "HOLD FOR AUTO", new Vector2(0, -104), new Vector2(200, 24), 17, LobbyLook.Cream, bold: true);
        spin.holdText = hold.GameObject;
        look.buttonText = spin.spinText;
        look.enabledColor = Color.White;
        look.disabledColor = new Color(0.75f, 0.75f, 0.75f);
        return look;
    }
}
