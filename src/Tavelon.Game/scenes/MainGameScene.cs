using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The machine scene "MainGame": the chosen machine's scenery and reels between the top bar (lobby, balance,
/// experience, store, spin history, pay table, the gear of the in-game menu) and the bottom panel (bet ladder, win, spin button),
/// the page view whose page 1 is the free-game panel, and the reward and level-up popups. The back key closes what
/// is open and, with nothing open, goes back to the lobby as the lobby button does. The machine is the record's selected theme;
/// a theme with no loadable machine falls back to the first machine that loads. The machine's kind decides the
/// parts that differ; this builder wires them together. Its numbers are in <see cref="MachineLayout"/>.
/// </summary>
public static class MainGameScene
{
    public const string Name = "MainGame";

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
        canvas.AddComponent<SceneMusic>().tune = kind.Reels.IsLite ? GameManagers.LiteMusic : GameManagers.ReelsMusic;
        var scenery = SceneKit.Backdrop(canvas, "Background", machine.background);
        var look = kind.AddFreeGameInterface(scenery.GameObject);
        look.freeGameSprite = world.Services.Assets.GetSprite(machine.freeGameBackground);

        var machines = SceneKit.Box(canvas, "Machines", MachineLayout.Machines);
        machines.Rect.LocalScale = new Vector3(MachineLayout.RigScale, MachineLayout.RigScale, 1);
        var rig = MachineRig.Build(machines, kind);
        rig.Root.SetActive(false);

        var top = BuildTop(canvas, kind, out var bank, out var xp, out var lobby, out var gear, out var historyButton);
        var bottom = BottomBar.Build(canvas, kind, bank, xp, out var pages, out var freeGames);
        var celebration = CelebrationKit.Build(canvas);
        var menu = MenuKit.Build(canvas, gear, top);
        var gambles = GambleKit.Build(canvas, kind, bottom, rig.Reels, bank);

        var bonus = kind.BuildBonus(canvas, bottom, bank);
        var reward = PopupKit.Build<CSAlertRewardAnim>(canvas, "RewardPopup", FreeGamesEndKit.TotalKey, bank);
        var levelUp = PopupKit.LevelUp(canvas, bank);
        xp.alert = levelUp;
        var store = StoreKit.Build(canvas);

        var reels = rig.Reels;
        reels.basePanel = bottom;
        reels.topPanel = top;
        reels.scrollView = pages;
        reels.rewardAlert = reward;
        reels.celebration = celebration;
        AutoPlayKit.Build(canvas, bottom, reels);
        TurboKit.Build(bottom);
        if (bottom.spinButton?.GetComponent<SpinButton>() is { } caption)
        {
            caption.autoPlay = reels.autoPlay;
        }
        reels.freeGamePanel = freeGames;
        FreeGamesEndKit.Build(canvas, reels, freeGames, bottom, reward);

        // The way out waits for the free game's end: leaving in the middle of a free spin would lose that spin.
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
        var history = HistoryKit.Build(canvas, session.History);
        historyButton.OnClick.AddListener(() => history.Appear(CSLobbyPanel.BackgroundAlpha));
        var settings = SettingsKit.Build(canvas);
        menu.settings = settings;
        top.StoreRequested += store.Appear;
        LowerBetKit.Build(canvas, reels, bottom, top);
        top.InfoRequested += openInfo;
        top.SettingsRequested += settings.Appear;
        PopupKeys.AddTo(canvas);
        PopupPictures.Prepare(canvas, celebration.GameObject);
        canvas.AddComponent<BackKey>().fallback = () =>
        {
            if (lobby.IsInteractable())
            {
                lobby.OnClick.Invoke();
            }
        };

        // Last, so that it starts after every part it reads: a saved bonus goes on with the machine ready.
        var inPlay = canvas.AddComponent<CoinsInPlay>();
        inPlay.theme = machine.sceneName;
        inPlay.reels = reels;
        inPlay.bank = bank;
        inPlay.gambles = gambles.Gambles;
        inPlay.rewards = gambles.Popup is { } popup ? [popup, reward, levelUp] : [reward, levelUp];
        inPlay.bonus = kind.BonusInPlay;
        top.Leaving += inPlay.PayOut;

        var reminderPanel = ReminderKit.Build(canvas, out var keepPlaying, out var toLobby);
        var reminder = canvas.AddComponent<PlayReminder>();
        reminder.reels = reels;
        reminder.inPlay = inPlay;
        reminder.panel = reminderPanel;
        reminder.toLobby = () => top.OnLobby(LobbyScene.Name);
        keepPlaying.OnClick.AddListener(reminder.KeepPlaying);
        toLobby.OnClick.AddListener(reminder.BackToLobby);

        var recorder = canvas.AddComponent<SpinRecorder>();
        recorder.reels = reels;
        recorder.bank = bank;
        recorder.machine = machine;
    }

    /// <summary>
    /// The machine the scene was loaded with (<see cref="MachineChoice"/>), else the one played last, else the first
    /// that loads and is built; the record's choice follows the machine shown.
    /// </summary>
    private static MachineKind? Choose(World world)
    {
        var record = GameSession.Of(world).Data;
        var theme = world.Scenes.Argument<MachineChoice>()?.Theme ?? record.selectedTheme;
        var path = MachineLoader.ShippedMachines.FirstOrDefault(p => string.Equals(p, "machines/" + theme.ToLowerInvariant(), StringComparison.Ordinal));
        var machine = path is null ? null : MachineLoader.Load(world.Services.Text, path, world.Log);
        if (machine is not null && machine.sceneName == theme && MachineKind.For(machine) is { } kind)
        {
            record.selectedTheme = theme;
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

    /// <summary>The top bar in the machine's slots, with the lobby button at its left end and the store, spin-history and pay-table buttons and the menu's gear.</summary>
    private static CSTopPanel BuildTop(GameObject canvas, MachineKind kind, out CSBankCoinPanel bank, out CSExperiencePanel xp, out Button lobby, out Toggle gear, out Button history)
    {
        var bar = TopBar.Build(canvas, MachineLayout.TopBar, GameSession.Of(canvas.World).Levels, out bank, out xp);
        var top = kind.AddTopPanel(bar);
        top.coinPanel = bank;
        top.xpPanel = xp;
        lobby = SceneKit.Button(bar, "Lobby", "home", MachineLayout.Lobby);
        lobby.OnClick.AddListener(() => top.OnLobby(LobbyScene.Name));
        SceneKit.CaptionButton(bar, "Buy", "green", "Buy", MachineLayout.Buy, 30).OnClick.AddListener(top.OnBuyCoins);
        history = SceneKit.Button(bar, "History", "history", MachineLayout.History);
        var info = SceneKit.Button(bar, "Info", "paytable", MachineLayout.Info);
        info.OnClick.AddListener(top.OnInfo);
        KeyButton.Bind(info, InputAction.Info);
        gear = MenuKit.Gear(bar);
        return top;
    }
}
