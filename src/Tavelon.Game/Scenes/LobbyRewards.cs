using System.Globalization;
using System.Numerics;
using Tavelon.Game.Lobby;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The lobby's timed rewards: the present spot at the bottom left, the daily-reward button (which counts down to
/// the next day once collected) and panel, and the bonus wheel's button at the bottom right with its panel and prize
/// popup. The panels and the popup sit above everything else of the lobby; the back key closes them.
/// </summary>
internal static class LobbyRewards
{
    /// <summary>Coins of the daily reward's days, in order; the row starts again after the last.</summary>
    public static long[] DailyRewards { get; } = [1000, 1500, 2500, 5000, 7500, 10000, 20000];

    public const long PresentReward = 1000;
    public const int WheelDays = Tavelon.Game.Play.WheelDays.Count;

    public static void Build(World world, GameObject canvas, MachineLauncher lobby)
    {
        if (GameSession.Of(world).TimerManager is not { IsDestroyed: false })
        {
            world.CreateObject("CSTimerManager").AddComponent<Countdowns>();
        }

        world.CreateObject(nameof(AlertManager)).AddComponent<AlertManager>();
        var bank = canvas.Find("TopPanel/Balance")!.GetComponent<BalanceLabel>()!;

        // The buttons first, so that the panels and the popup draw over them.
        BuildPresent(canvas, bank);
        var dailyButton = BuildDailyButton(canvas);
        BuildWheelButton(canvas, lobby);
        var daily = BuildDailyPanel(canvas, bank, out var reward);
        dailyButton.OnClick.AddListener(daily.Appear);
        dailyButton.GetComponent<DailyButtonState>()!.Daily = reward;
        var wheel = BuildWheelPanel(canvas);
        var alert = PopupKit.Build<WheelPrizePopup>(canvas, "WheelPopup", "Bonus wheel", bank);
        alert.MainWheel = wheel;
        wheel.Alert = alert;
        lobby.Wheel = wheel;
    }

    private static void BuildPresent(GameObject canvas, BalanceLabel bank)
    {
        var assets = canvas.World.Services.Assets;
        var spot = SceneKit.ToBottom(SceneKit.Box(canvas, "Present", LobbyLayout.Present));

        // While the next present is on its way: its box, dimmed, with the countdown and the bar on a board across it.
        var waiting = SceneKit.Picture(spot, "Waiting", "ui/lobby/present", Vector2.Zero, LobbyLayout.Present.Size);
        waiting.Color = LobbyLook.WaitingPresent;
        waiting.RaycastTarget = false;
        var board = SceneKit.Picture(waiting.GameObject, "Board", "ui/panels/timer_board", LobbyLayout.PresentBoard);
        board.RaycastTarget = false;
        waiting.GameObject.SetActive(false);
        var frame = SceneKit.Picture(spot, "Bar", "ui/lobby/bar_frame", LobbyLayout.PresentBar);
        var fill = SceneKit.Picture(frame.GameObject, "Fill", "ui/lobby/bar_fill", LobbyLayout.PresentBarFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var label = SceneKit.Text(spot, "Time", string.Empty, LobbyLayout.PresentTime, 28, LobbyLook.Gold, bold: true);
        label.OutlineWidth = 2;
        label.OutlineColor = Color.FromBytes(60, 20, 10);

        var present = spot.AddComponent<PresentSpot>();
        present.TimerLabel = label;
        present.Bar = fill;
        present.Waiting = waiting.GameObject;
        present.CoinPanel = bank;
        present.Reward = PresentReward;
        present.TimeProperty = TimeParts.Hour | TimeParts.Minutes | TimeParts.Seconds;
        present.Present = new Prefab("Box", box =>
        {
            box.Rect.Size = LobbyLayout.Present.Size;
            var image = box.AddComponent<Image>();
            image.Sprite = assets.GetSprite("ui/lobby/present");
            var button = box.AddComponent<Button>();
            button.Transition = Transition.None;
            box.AddComponent<ButtonClickSound>();
            var script = box.AddComponent<PresentBox>();

            // The lid comes off as the box fades.
            button.OnClick.AddListener(() => image.Sprite = assets.GetSprite("ui/lobby/present_open"));
            button.OnClick.AddListener(script.OnPresent);
        });
    }

    private static Button BuildDailyButton(GameObject canvas)
    {
        var o = SceneKit.Picture(canvas, "DailyButton", "ui/lobby/daily_slot_today", LobbyLayout.DailyButton);
        SceneKit.ToBottom(o.GameObject);
        o.RaycastTarget = true;
        var button = o.GameObject.AddComponent<Button>();
        button.TargetGraphic = o;
        o.GameObject.AddComponent<ButtonClickSound>();
        var caption = SceneKit.Words(o.GameObject, "Caption", "Daily", LobbyLayout.DailyCaption, 24, Color.White, bold: true);
        caption.OutlineWidth = 2;
        caption.OutlineColor = Color.FromBytes(20, 60, 20);

        // Once collected, the countdown to the next day takes the caption's place.
        var wait = SceneKit.Words(o.GameObject, "Wait", DailyButtonState.ComeBackKey, LobbyLayout.DailyWait, 19, LobbyLook.Gold, bold: true);
        wait.Overflow = TextOverflow.Wrap;
        wait.OutlineWidth = 2;
        wait.OutlineColor = Color.FromBytes(60, 20, 10);
        var state = o.GameObject.AddComponent<DailyButtonState>();
        state.Picture = o;
        state.Caption = caption.GameObject;
        state.Wait = wait.GetComponent<MultiLanguageText>();
        wait.GetComponent<MultiLanguageText>()!.Fill(DailyButtonState.TimePlaceholder, "00:00:00");
        wait.GameObject.SetActive(false);
        return button;
    }

    /// <summary>A panel that opens over the lobby, authored closed: input off, background clear, board hidden.</summary>
    private static (GameObject Root, GameObject Board) Panel(GameObject canvas, string name)
    {
        var root = SceneKit.ClosedPanel(canvas, name, out var board);
        return (root, board);
    }

    private static LobbyPanel BuildDailyPanel(GameObject canvas, BalanceLabel bank, out DailyRewardPanel reward)
    {
        var assets = canvas.World.Services.Assets;
        var (root, board) = Panel(canvas, "DailyReward");
        SceneKit.Picture(board, "Back", "ui/popup/board", new Vector2(0, -10), new Vector2(1060, 420));
        var plate = SceneKit.Picture(board, "Title", "ui/popup/title", new Vector2(0, 195), new Vector2(460, 96));
        var title = SceneKit.Words(plate.GameObject, "Caption", "Daily reward", new Vector2(0, 3), new Vector2(400, 70), 44, Color.White, bold: true);
        SceneKit.Display(title);
        title.OutlineWidth = 2.5f;
        title.OutlineColor = Color.FromBytes(20, 40, 110);

        var daily = root.AddComponent<DailyRewardPanel>();
        daily.CoinPanel = bank;
        reward = daily;
        var row = SceneKit.Box(board, "Days", new Vector2(0, 0), new Vector2(960, 200));
        var group = row.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        var coin = assets.GetSprite("ui/icons/coin");
        for (var i = 0; i < DailyRewards.Length; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var toggle = DayMark(row, group, "Day" + n, new Vector2((i - 3) * 136, 0), new Vector2(120, 152), "ui/lobby/daily_slot", "Today", "ui/lobby/daily_slot_today");
            var slot = toggle.GameObject;
            SceneKit.Words(slot, "Name", "Day", new Vector2(0, 96), new Vector2(120, 32), 24, LobbyLook.Cream, bold: true).GetComponent<MultiLanguageText>()!.Fill("$DAY", n);
            var amount = SceneKit.Text(slot, "Reward", string.Empty, new Vector2(0, -50), new Vector2(112, 30), 22, Color.White, bold: true);
            amount.InlineSprites = coin is null ? [] : [coin];
            var day = slot.AddComponent<DailyRewardDay>();
            day.Reward = DailyRewards[i];
            day.RewardLabel = amount;
            day.Toggle = toggle;
            daily.Days.Add(day);
        }

        var collect = SceneKit.CaptionButton(board, "Collect", "green", "Collect", new Vector2(0, -150), new Vector2(260, 84), 36);
        var look = collect.GameObject.AddComponent<ButtonBehavior>();
        look.ButtonText = collect.GameObject.Find("Caption")!.GetComponent<Label>();
        look.DisabledColor = new Color(0.75f, 0.75f, 0.75f);
        daily.Collect = look;

        var panel = root.AddComponent<LobbyPanel>();
        panel.Board = board;
        panel.Duration = 0.3f;
        collect.OnClick.AddListener(daily.OnCollect);

        // The panel leaves once the coins are on their way.
        collect.OnClick.AddListener(() => canvas.World.Tweens.DelayedCall(panel, 0.8f, panel.Disappear));
        var close = SceneKit.Button(board, "Close", "close", new Vector2(500, 175), new Vector2(72, 72));
        close.OnClick.AddListener(panel.Disappear);
        BackStep.Presses(close, () => panel.IsOpen);
        return panel;
    }

    private static BonusWheelPanel BuildWheelPanel(GameObject canvas)
    {
        var (root, board) = Panel(canvas, "BonusWheel");
        var ring = SceneKit.Picture(board, "Ring", "ui/wheel/ring", new Vector2(-40, -10), new Vector2(600, 600));
        ring.GameObject.AddComponent<ShineSweep>().Duration = 1.5f;
        var wheelImage = SceneKit.Picture(board, "Wheel", "ui/wheel/wheel", new Vector2(-40, -10), new Vector2(540, 540));
        SceneKit.Picture(board, "Hub", "ui/wheel/hub", new Vector2(-40, -10), new Vector2(130, 130));
        SceneKit.Picture(board, "Pointer", "ui/wheel/pointer", new Vector2(-40, 262), new Vector2(84, 105));

        var days = SceneKit.Box(board, "Days", new Vector2(-520, -10), new Vector2(200, 560));
        var caption = SceneKit.Words(days, "Caption", "Wheel day", new Vector2(0, 250), new Vector2(200, 40), 28, LobbyLook.Gold, bold: true);
        caption.OutlineWidth = 2;
        caption.OutlineColor = Color.FromBytes(60, 20, 10);
        var row = days.AddComponent<WheelDayMarks>();
        var group = days.AddComponent<ToggleGroup>();
        var wheelDays = GameSession.Of(canvas.World).WheelDays;
        for (var i = 0; i < WheelDays; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var toggle = DayMark(days, group, "Day" + n, new Vector2(-30, 180 - (i * 66)), new Vector2(60, 60), "ui/wheel/day_off", "On", "ui/wheel/day_on");
            var x = wheelDays.Of(i).ToString(CultureInfo.InvariantCulture);
            var times = SceneKit.Text(toggle.GameObject, "Times", "x" + x, new Vector2(70, 0), new Vector2(70, 40), 30, Color.White, bold: true);
            times.OutlineWidth = 2;
            times.OutlineColor = Color.FromBytes(20, 20, 60);
            row.Days.Add(toggle);
        }

        var spin = SceneKit.CaptionButton(board, "Spin", "green", "Spin button", new Vector2(480, -10), new Vector2(240, 100), 44);
        var hint = SceneKit.Words(board, "Hint", "Wheel hint", new Vector2(480, 70), new Vector2(300, 36), 24, LobbyLook.Cream, bold: true);
        hint.Overflow = TextOverflow.Shrink;

        var animation = root.AddComponent<WheelPanelOpening>();
        animation.Content = board;
        animation.Ring = ring.GameObject;
        animation.Duration = 0.4f;
        animation.WheelParticle = Sparkles;
        var wheel = root.AddComponent<BonusWheelPanel>();
        wheel.Wheel = wheelImage.Rect;
        wheel.Day = row;
        wheel.BackTurns = 5;
        wheel.Duration = 5f;
        spin.OnClick.AddListener(wheel.OnSpin);

        // Closing before the spin leaves the wheel ready; once it turns, the prize popup comes first.
        var close = SceneKit.Button(board, "Close", "close", LobbyLayout.WheelClose);
        close.OnClick.AddListener(wheel.OnClose);
        BackStep.On(root, () => wheel.IsOpen, wheel.OnClose);
        return wheel;
    }

    private static void BuildWheelButton(GameObject canvas, MachineLauncher lobby)
    {
        var o = SceneKit.ToBottom(SceneKit.Box(canvas, "WheelButton", LobbyLayout.WheelButton));
        o.AddComponent<Image>().Color = Color.Clear;
        var picture = SceneKit.Picture(o, "SpinIt", "ui/lobby/wheel_button", Vector2.Zero, new Vector2(124, 124));
        var button = o.AddComponent<Button>();
        button.TargetGraphic = picture;
        o.AddComponent<ButtonClickSound>();
        button.OnClick.AddListener(lobby.OnWheel);
        var text = SceneKit.Words(o, "SpinItText", "Spin it", new Vector2(0, -56), new Vector2(140, 40), 30, Color.White, bold: true);
        text.OutlineWidth = 2.5f;
        text.OutlineColor = Color.FromBytes(120, 20, 20);
        var board = SceneKit.Picture(o, "TimerBoard", "ui/panels/value_box", new Vector2(0, -56), new Vector2(160, 40));
        var label = SceneKit.Text(o, "TimerLabel", string.Empty, new Vector2(0, -56), new Vector2(140, 32), 24, LobbyLook.Gold, bold: true);

        var view = o.AddComponent<WheelButton>();
        view.SpinIt = picture.GameObject;
        view.SpinItText = text.GameObject;
        view.TimerBoard = board;
        view.TimerLabel = label;
    }

    /// <summary>
    /// A day of a row that only shows which days are reached: its picture with the marked picture over it, a toggle
    /// of the row's group that the player cannot tap.
    /// </summary>
    private static Toggle DayMark(GameObject row, ToggleGroup group, string name, Vector2 position, Vector2 size, string picture, string markName, string markPicture)
    {
        var day = SceneKit.Picture(row, name, picture, position, size);
        var mark = SceneKit.Picture(day.GameObject, markName, markPicture, Vector2.Zero, size);
        var toggle = day.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        toggle.Transition = Transition.None;
        toggle.Interactable = false;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>Sparkles round the wheel while its panel is open.</summary>
    private static readonly Prefab Sparkles = WinEffects.Effect("WheelSparkles", WinEffects.SparklePicture, e =>
    {
        e.Rect.AnchoredPosition = new Vector2(-40, -10);
        e.StopAction = StopAction.None;
        e.Loop = true;
        e.Duration = 2f;
        e.EmissionRate = 18;
        e.StartLifetime = MinMax.Between(0.6f, 1.2f);
        e.StartSpeed = MinMax.Between(10, 40);
        e.StartSize = MinMax.Between(18, 36);
        e.Shape = EmitterShape.Circle;
        e.ShapeSize = new Vector2(620, 620);
        e.StartColor = Color.FromBytes(255, 240, 180);
        e.EndColor = Color.FromBytes(255, 200, 80, 0);
    });
}
