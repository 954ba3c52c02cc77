using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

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
        session.Lite = machine.Lite;
        session.Gamble = machine.Gamble;
        world.CreateObject(nameof(AlertManager)).AddComponent<AlertManager>();

        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        var music = canvas.AddComponent<SceneMusic>();
        music.Tune = SceneMusic.Known(kind.Machine.Music, kind.Reels.IsLite ? GameManagers.LiteMusic : GameManagers.ReelsMusic, world.Log);
        music.BonusTune = GameManagers.BonusMusic;
        var scenery = SceneKit.Backdrop(canvas, "Background", machine.Background);
        var look = kind.AddFreeGameInterface(scenery.GameObject);
        look.FreeGameSprite = world.Services.Assets.GetSprite(machine.FreeGameBackground);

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
        var reward = PopupKit.Build<RewardPopup>(canvas, "RewardPopup", FreeGamesEndKit.TotalKey, bank);
        var levelUp = PopupKit.LevelUp(canvas, bank);
        xp.LevelUp = levelUp;
        levelUp.ReelsTurning = () => rig.Reels.Turning;
        var shipped = MachineLoader.LoadShipped(world.Services.Text, world.Log);
        levelUp.MachineOpenedAt = level => shipped.FirstOrDefault(m => m.Experience == level)?.SceneName;
        var store = StoreKit.Build(canvas);

        var reels = rig.Reels;
        reels.Timing = ReelTiming.Load(canvas.World.Services.Text, canvas.World.Log);
        reels.BasePanel = bottom;
        reels.TopPanel = top;
        reels.ScrollView = pages;
        reels.RewardAlert = reward;
        reels.Celebration = celebration;

        // The win box counts along with the celebration instead of showing the whole win at once.
        celebration.Counted += shown =>
        {
            if (!reels.FreeGame && bottom.WinLabel is { } box)
            {
                box.Text = bottom.Amount(shown);
            }
        };
        AutoPlayKit.Build(canvas, bottom, reels);
        TurboKit.Build(bottom);
        if (bottom.SpinButton?.GetComponent<SpinButton>() is { } caption)
        {
            caption.AutoPlay = reels.AutoPlay;
        }
        reels.FreeGamePanel = freeGames;
        FreeGamesEndKit.Build(canvas, reels, freeGames, bottom, reward);

        reels.BonusUnderWay += music.Bonus;

        // The way out waits for the free game's end: leaving in the middle of a free spin would lose that spin.
        reels.FreeGameValueChangedEvent += on => lobby.Interactable = !on;

        var chooser = canvas.AddComponent<MachineChooser>();
        chooser.WinAlert = bonus;
        chooser.BgFreeGameInterface = look;
        chooser.BottomPanel = bottom as ISharedMachinePart;
        chooser.Games = [new MachineEntry { MainParent = rig.Root, Reels = reels, ReelAutoSpin = rig.AutoSpin }];
        var spin = bottom.SpinButton!.GameObject.GetComponent<Button>()!;
        spin.OnDown.AddListener(chooser.OnSpinDown);
        spin.OnUp.AddListener(chooser.OnSpinUp);
        spin.OnClick.AddListener(chooser.Spin);
        PayTableKit.Build(canvas, kind, out var openInfo);
        var history = HistoryKit.Build(canvas, session.History);
        historyButton.OnClick.AddListener(() => history.Appear(LobbyPanel.BackgroundAlpha));
        var settings = SettingsKit.Build(canvas);
        menu.FullSettings = settings;
        top.StoreRequested += store.Appear;
        LowerBetKit.Build(canvas, reels, bottom, top);
        top.InfoRequested += openInfo;
        top.SettingsRequested += settings.Appear;
        var keys = PopupKeys.AddTo(canvas);
        if (bottom.SpinButton?.GetComponent<SpinButton>() is { } spinKey)
        {
            spinKey.PressTakenElsewhere = () => keys.Claims(spinKey);
        }

        PopupPictures.Prepare(canvas, celebration.GameObject);
        canvas.AddComponent<BackKey>().Fallback = () =>
        {
            if (lobby.IsInteractable())
            {
                lobby.OnClick.Invoke();
            }
        };

        var recorder = canvas.AddComponent<SpinRecorder>();
        recorder.Reels = reels;
        recorder.Bank = bank;
        recorder.Machine = machine;

        // Last, so that it starts after every part it reads: a saved bonus goes on with the machine ready.
        var inPlay = canvas.AddComponent<CoinsInPlay>();
        inPlay.Recorder = recorder;
        inPlay.Theme = machine.SceneName;
        inPlay.Reels = reels;
        inPlay.Bank = bank;
        inPlay.Gambles = gambles.Gambles;
        inPlay.Rewards = gambles.Popup is { } popup ? [popup, reward, levelUp] : [reward, levelUp];
        inPlay.BonusInPlay = kind.BonusInPlay;
        top.Leaving += inPlay.PayOut;

        var reminderPanel = ReminderKit.Build(canvas, out var keepPlaying, out var toLobby);
        var reminder = canvas.AddComponent<PlayReminder>();
        reminder.Reels = reels;
        reminder.InPlay = inPlay;
        reminder.Panel = reminderPanel;
        reminder.ToLobby = () => top.OnLobby(LobbyScene.Name);
        keepPlaying.OnClick.AddListener(reminder.KeepPlaying);
        toLobby.OnClick.AddListener(reminder.BackToLobby);

        canvas.AddComponent<SpinCues>().Reels = reels;

        // Over everything, beside the reels and never over them, and never in a tap's way.
        CaptionKit.Build(canvas, MachineLayout.CaptionLine);
    }

    /// <summary>
    /// The machine the scene was loaded with (<see cref="MachineChoice"/>), else the one played last, else the first
    /// that loads and is built; the record's choice follows the machine shown.
    /// </summary>
    private static MachineKind? Choose(World world)
    {
        var record = GameSession.Of(world).Data;
        var theme = world.Scenes.Argument<MachineChoice>()?.Theme ?? record.SelectedTheme;
        var path = MachineLoader.ShippedMachines.FirstOrDefault(p => string.Equals(p, "machines/" + theme.ToLowerInvariant(), StringComparison.Ordinal));
        var machine = path is null ? null : MachineLoader.Load(world.Services.Text, path, world.Log);
        if (machine is not null && machine.SceneName == theme && MachineKind.For(machine) is { } kind)
        {
            record.SelectedTheme = theme;
            return kind;
        }

        kind = MachineLoader.ShippedMachines
            .Select(p => MachineLoader.Load(world.Services.Text, p, world.Log))
            .Select(m => m is null ? null : MachineKind.For(m))
            .FirstOrDefault(k => k is not null);
        if (kind is not null)
        {
            world.Log.Warning($"No machine for the theme '{theme}'; showing {kind.Machine.SceneName}.");
            record.SelectedTheme = kind.Machine.SceneName;
        }

        return kind;
    }

    /// <summary>The top bar in the machine's slots, with the lobby button at its left end and the store, spin-history and pay-table buttons and the menu's gear.</summary>
    private static MachineTopBar BuildTop(GameObject canvas, MachineKind kind, out BalanceLabel bank, out ExperienceBar xp, out Button lobby, out Toggle gear, out Button history)
    {
        var bar = TopBar.Build(canvas, MachineLayout.TopBar, GameSession.Of(canvas.World).Levels, out bank, out xp);
        var top = kind.AddTopPanel(bar);
        top.CoinPanel = bank;
        top.XpPanel = xp;
        lobby = SceneKit.Button(bar, "Lobby", "home", MachineLayout.Lobby);
        lobby.OnClick.AddListener(() => top.OnLobby(LobbyScene.Name));
        SceneKit.CaptionButton(bar, "Buy", "green", "Buy", MachineLayout.Buy, TextStyles.Lead).OnClick.AddListener(top.OnBuyCoins);
        history = SceneKit.Button(bar, "History", "history", MachineLayout.History);
        var info = SceneKit.Button(bar, "Info", "paytable", MachineLayout.Info);
        info.OnClick.AddListener(top.OnInfo);
        KeyButton.Bind(info, InputAction.Info);
        gear = MenuKit.Gear(bar);
        KeyButton.Bind(gear, InputAction.Menu);
        return top;
    }
}
