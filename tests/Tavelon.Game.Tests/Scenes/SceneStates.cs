using Tavelon.Game.Bonus;
using Tavelon.Game.Gambles;
using Tavelon.Game.Lobby;
using Tavelon.Game.Localization;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// Every scene of the game as a player meets it, on a headless host with the shipped content: the title, loading and
/// lobby scenes and the machine scene of each machine, at rest and then with each of its panels, popups and menus
/// open in turn (each state on a fresh host). Panels are found by their components, not their paths, so a panel added to a
/// scene is visited without a change here.
/// </summary>
internal static class SceneStates
{
    public const string Machine = MainGameScene.Name + ":";

    private static readonly DateTime Clock = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>"Title", both loading screens, the lobby, and "MainGame:THEME" for each shipped machine.</summary>
    public static TheoryData<string> Scenes =>
        ["Title", LoadingScene.Name, LoadingBoardsScene.Name, LobbyScene.Name, .. MachineLoader.ShippedMachines.Select(p => Machine + ShippedContent.Machine(p).SceneName)];

    /// <summary>One state of a scene: its name for messages, the host, and the panel opened in it (none at rest).</summary>
    public sealed record State(string Name, HeadlessHost Host, GameObject? Panel);

    /// <summary>
    /// The scene at rest, its other resting views (the lobby's second page and its present opened, a machine with a win
    /// it may gamble), then each panel open, then the house advert over it; in <paramref name="language"/> when one is
    /// given (as the player's choice), laid out with <paramref name="measurer"/>'s metrics when one is given.
    /// </summary>
    public static IEnumerable<State> All(string scene, string? language = null, ITextMeasurer? measurer = null)
    {
        HeadlessHost Build(string s) => SceneStates.Build(s, language, measurer);
        var rest = Build(scene);
        yield return new State(scene, rest, null);
        var panels = Panels(rest).Select(p => p.GameObject.Path).ToList();
        if (scene == LobbyScene.Name)
        {
            var host = Build(scene);
            host.Get("Canvas/Themes").GetComponent<PageView>()!.GoToPage(1, animate: false);
            host.Step();
            yield return new State(scene + " page 2", host, null);

            host = Build(scene);
            host.Tap("Canvas/Present/Box");
            host.Advance(0.5f);
            yield return new State(scene + " with the present opened", host, null);

            // Collected, the daily button counts down to the next day; F3 shows the frame time over it all.
            host = Build(scene);
            host.Tap("Canvas/DailyButton");
            host.Advance(0.5f);
            host.Tap("Canvas/DailyReward/Board/Collect");
            host.PressKey(Key.F3);
            host.Advance(2);
            yield return new State(scene + " with the daily reward collected and the frame time shown", host, null);
        }

        if (scene.StartsWith(Machine, StringComparison.Ordinal))
        {
            var host = Build(scene);
            host.World.FindComponent<MachineBottomBar>()!.Win = 100;
            host.Advance(1);
            yield return new State(scene + " with a win", host, null);

            // The spin history with a few spins in it, the newest shown with its lines.
            host = Build(scene);
            for (var i = 0; i < 3; i++)
            {
                host.Tap(MainGameSceneTests.Spin);
                host.Advance(4);
            }

            var history = host.World.FindComponent<HistoryPanel>(true)!;
            Open(history);
            host.Advance(2.5f);
            yield return new State(scene + " with spins in the history", host, history.GameObject);

            host = Build(scene);
            var show = host.World.FindComponent<WinCelebration>()!;
            show.Play(123456, show.Tiers.Tiers[^1], () => { });
            host.Advance(1);
            yield return new State(scene + " with a win celebrated", host, show.Cover);
        }

        foreach (var path in panels)
        {
            var host = Build(scene);
            var panel = Panels(host).First(p => p.GameObject.Path == path);
            Open(panel);
            host.Advance(2.5f);
            yield return new State($"{scene} with {path} open", host, (panel as GravesBoard)?.Game?.GameObject ?? panel.GameObject);
        }

        // The house advert is made when it is shown, over whatever the scene shows.
        AdvertKind[] adverts = scene == LobbyScene.Name ? [AdvertKind.NonSkippableVideo, AdvertKind.Interstitial, AdvertKind.Banner]
            : scene.StartsWith(Machine, StringComparison.Ordinal) ? [AdvertKind.NonSkippableVideo] : [];
        foreach (var kind in adverts)
        {
            var host = Build(scene);
            var advert = HouseAdvertKit.Show(host.World, kind, personalized: true);
            host.Advance(2.5f);
            yield return new State($"{scene} with the house advert ({kind})", host, advert.GameObject);
        }
    }

    /// <summary>
    /// The scene built from a clean start and settled: the lobby's present has come in; the loading screen is shown
    /// before it moves on to the next scene.
    /// </summary>
    public static HeadlessHost Build(string scene, string? language = null, ITextMeasurer? measurer = null)
    {
        var theme = scene.StartsWith(Machine, StringComparison.Ordinal) ? scene[Machine.Length..] : string.Empty;
        // A player of a few days with every machine unlocked: every tile and today's daily reward take taps.
        var record = new GameRecord { SelectedTheme = theme, Level = 100, InstallDate = Clock.AddDays(-3) };
        var settings = GameTest.Saved(record);
        if (language is not null)
        {
            settings.SetString(MultiLanguageManager.LanguageKey, language);
        }

        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = ShippedContent.Folder, WallClockStart = Clock, Settings = settings, TextMeasurer = measurer });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(theme.Length > 0 ? MainGameScene.Name : scene);
        host.Advance(scene is LoadingScene.Name or LoadingBoardsScene.Name ? 0.25f : 1.5f);
        return host;
    }

    /// <summary>The panels, popups and menus of the scene that open over it, in the order of the scene's tree.</summary>
    public static List<Component> Panels(HeadlessHost host) =>
        [.. host.World.Roots.SelectMany(r => r.GetComponentsInChildren<Component>(true)).Where(c => c is OverlayPanel or TopDarkBehavior or Popup or CardGamble or BonusWheelPanel or MillBonusPanel or GravesBoard or GameMenuPanel)];

    /// <summary>Opens a panel or popup the way the game does, with a stake, reward or bonus where it needs one.</summary>
    public static void Open(Component panel)
    {
        switch (panel)
        {
            case ScatterWinPopup scatterWin:
                scatterWin.Appear(new ScatterWinPrize(8, 1000, 2), null);
                break;
            case LevelUpPopup levelUp:
                levelUp.Appear(2, null);
                break;
            case MillStartPopup millStart:
                millStart.Settings = MillStart.SettingsForScatter(3);
                millStart.Appear(null);
                break;
            case GravesStartPopup gravesStart:
                gravesStart.GraveCount = 3;
                gravesStart.Appear(null);
                break;
            case RewardPopup reward:
                reward.AppearWithReward(1000, null);
                break;
            case Popup alert:
                alert.Appear(null);
                break;
            case CoinStore store:
                store.Appear();
                break;
            case GameMenuPanel menu:
                // The in-game menu opens from its toggle, the top bar's gear.
                menu.World.FindComponent<MenuToggle>()!.GetComponent<Toggle>()!.IsOn = true;
                break;
            case SettingsPanel settings:
                settings.Appear();
                break;
            case LobbyPanel lobby:
                lobby.Appear();
                break;
            case MillPayTablePanel millInfo:
                millInfo.Appear();
                break;
            case ConsentPanel consent:
                consent.Appear();
                break;
            case OverlayPanel overlay:
                overlay.Appear(0.75f);
                break;
            case TopDarkBehavior wait:
                wait.Appear();
                break;
            case CardGamble gamble:
                gamble.Appear(100, null, () => { });
                break;
            case BonusWheelPanel wheel:
                wheel.Appear();
                break;
            case MillBonusPanel mill:
                mill.Appear(MillStart.SettingsForScatter(3));
                break;
            case GravesBoard graves:
                graves.Appear(3);
                break;
            default:
                throw new ArgumentException($"No way to open {panel.GetType().Name} at {panel.GameObject.Path}.", nameof(panel));
        }
    }
}
