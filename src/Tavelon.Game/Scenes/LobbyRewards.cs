/*
 * Builds the lobby's three timed rewards on an existing canvas and ties them to the balance label
 * and the machine launcher. Build is the way in: it sees to the managers, makes the three buttons,
 * then the daily panel, the wheel panel and the prize popup, because later children draw over
 * earlier ones. Links between parts that do not exist at the same time are made in Build once both
 * sides are there. The helpers only create and wire objects; what happens on a tap or as time
 * passes belongs to the components they attach.
 */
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
    /// <summary>
    /// The constant hides the type of the same name inside this class, so the type has to be
    /// written with its namespace.
    /// </summary>
    public const int WheelDays = Tavelon.Game.Play.WheelDays.Count;

    /// <summary>
    /// The canvas must already hold TopPanel/Balance with its BalanceLabel, so the top bar has to
    /// be built before this is called.
    /// </summary>
    public static void Build(World world, GameObject canvas, MachineLauncher lobby)
    {
        // The pattern fails for null and for a destroyed manager alike, so either gets a new one,
        // while a live manager is kept with the countdowns it runs.
        if (GameSession.Of(world).TimerManager is not { IsDestroyed: false })
        {
            world.CreateObject("CSTimerManager").AddComponent<Countdowns>();
        }

        world.CreateObject(nameof(AlertManager)).AddComponent<AlertManager>();
        var bank = canvas.Find("TopPanel/Balance")!.GetComponent<BalanceLabel>()!;

        // The buttons first, so that the panels and the popup draw over them.
        BuildPresent(canvas, bank);
        var dailyButton = BuildDailyButton(canvas);
        // The wheel panel does not exist yet, so the button goes through the launcher, which is
        // given the panel at the end of this method.
        BuildWheelButton(canvas, lobby);
        var daily = BuildDailyPanel(canvas, bank, out var reward);
        dailyButton.OnClick.AddListener(daily.Appear);
        // The button's state was made before the panel, so it learns of the reward here; until
        // then its Daily is unset.
        dailyButton.GetComponent<DailyButtonState>()!.Daily = reward;
        var wheel = BuildWheelPanel(canvas);
        var alert = PopupKit.Build<WheelPrizePopup>(canvas, "WheelPopup", "Bonus wheel", bank);
        // The popup and the wheel panel refer to each other, so both must be built before either
        // link can be set.
        alert.MainWheel = wheel;
        wheel.Alert = alert;
        lobby.Wheel = wheel;
    }

    /// <summary>
    /// The spot holds two looks: a dimmed box with a countdown while waiting, and a tappable box
    /// made from a prefab when a present is ready. PresentSpot gets references to both, and the
    /// balance label.
    /// </summary>
    private static void BuildPresent(GameObject canvas, BalanceLabel bank)
    {
        var assets = canvas.World.Services.Assets;
        var spot = SceneKit.ToBottom(SceneKit.Box(canvas, "Present", LobbyLayout.Present));

        // While the next present is on its way: its box, dimmed, with the countdown and the bar on a board across it.
        var waiting = SceneKit.Picture(spot, "Waiting", "ui/lobby/present", Vector2.Zero, LobbyLayout.Present.Size);
        waiting.Color = Palette.WaitingPresent;
        waiting.RaycastTarget = false;
        var board = SceneKit.Picture(waiting.GameObject, "Board", "ui/panels/timer_board", LobbyLayout.PresentBoard);
        board.RaycastTarget = false;
        // Hides the dimmed box together with its board. The bar and the time are children of the
        // spot itself, added later, so they draw over the board but are not hidden with it.
        waiting.GameObject.SetActive(false);
        var frame = SceneKit.Picture(spot, "Bar", "ui/lobby/bar_frame", LobbyLayout.PresentBar);
        var fill = SceneKit.Picture(frame.GameObject, "Fill", "ui/lobby/bar_fill", LobbyLayout.PresentBarFill);
        // The fill shows progress as a share of its width, from 0 for empty to 1 for full, so its
        // rectangle keeps its size.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var label = SceneKit.Text(spot, "Time", string.Empty, LobbyLayout.PresentTime, TextStyles.Label, Palette.Gold, bold: true);
        label.OutlineWidth = 2;
        label.OutlineColor = Palette.WarmEdge;

        var present = spot.AddComponent<PresentSpot>();
        present.TimerLabel = label;
        present.Bar = fill;
        present.Waiting = waiting.GameObject;
        present.CoinPanel = bank;
        present.Reward = PresentReward;
        present.TimeProperty = TimeParts.Hour | TimeParts.Minutes | TimeParts.Seconds;
        // A recipe and not an object: the spot can make a fresh box from it, with its own picture,
        // button and script, each time one is needed.
        present.Present = new Prefab("Box", box =>
        {
            box.Rect.Size = LobbyLayout.Present.Size;
            var image = box.AddComponent<Image>();
            image.Sprite = assets.GetSprite("ui/lobby/present");
            var button = box.AddComponent<Button>();
            // The button leaves the picture's look alone; the click swaps the sprite and the
            // script does the rest.
            button.Transition = Transition.None;
            box.AddComponent<ButtonClickSound>();
            var script = box.AddComponent<PresentBox>();

            // The lid comes off as the box fades.
            button.OnClick.AddListener(() => image.Sprite = assets.GetSprite("ui/lobby/present_open"));
            button.OnClick.AddListener(script.OnPresent);
        });
    }

    /// <summary>
    /// Returns the button with its state component attached but not yet linked to a reward panel;
    /// Build adds that link and the click that opens the panel.
    /// </summary>
    private static Button BuildDailyButton(GameObject canvas)
    {
        var o = SceneKit.Picture(canvas, "DailyButton", "ui/lobby/daily_slot_today", LobbyLayout.DailyButton);
        SceneKit.ToBottom(o.GameObject);
        // The slot's own picture catches the taps, so it has to be a raycast target.
        o.RaycastTarget = true;
        var button = o.GameObject.AddComponent<Button>();
        button.TargetGraphic = o;
        o.GameObject.AddComponent<ButtonClickSound>();
        var caption = SceneKit.Words(o.GameObject, "Caption", "Daily", LobbyLayout.DailyCaption, TextStyles.Note, Color.White, bold: true);
        caption.OutlineWidth = 2;
        caption.OutlineColor = Color.FromBytes(20, 60, 20);

        // Once collected, the countdown to the next day takes the caption's place.
        var wait = SceneKit.Words(o.GameObject, "Wait", DailyButtonState.ComeBackKey, LobbyLayout.DailyWait, TextStyles.Compact, Palette.Gold, bold: true);
        // The text stands on two lines in a box 48 high, so it may break.
        wait.Overflow = TextOverflow.Wrap;
        wait.OutlineWidth = 2;
        wait.OutlineColor = Palette.WarmEdge;
        var state = o.GameObject.AddComponent<DailyButtonState>();
        state.Picture = o;
        state.Caption = caption.GameObject;
        state.Wait = wait.GetComponent<MultiLanguageText>();
        // Fills the time's place in the phrase at once, so the raw placeholder is not shown before
        // the first real time arrives.
        wait.GetComponent<MultiLanguageText>()!.Fill(DailyButtonState.TimePlaceholder, "00:00:00");
        // Caption and wait share the button's foot, so only one should show; the button starts as
        // not yet collected.
        wait.GameObject.SetActive(false);
        return button;
    }

    /// <summary>A panel that opens over the lobby, authored closed: input off, background clear, board hidden.</summary>
    private static (GameObject Root, GameObject Board) Panel(GameObject canvas, string name)
    {
        // Scripts go on the root and everything the player sees goes on the board, which is what
        // opens and closes.
        var root = SceneKit.ClosedPanel(canvas, name, out var board);
        return (root, board);
    }

    /// <summary>
    /// Puts two components on one root: the LobbyPanel returned here opens and closes the board,
    /// and the DailyRewardPanel in the out parameter holds the days and the collecting.
    /// </summary>
    private static LobbyPanel BuildDailyPanel(GameObject canvas, BalanceLabel bank, out DailyRewardPanel reward)
    {
        var assets = canvas.World.Services.Assets;
        var (root, board) = Panel(canvas, "DailyReward");
        SceneKit.Picture(board, "Back", "ui/popup/board", RewardsLayout.DailyBoard);
        var plate = SceneKit.Picture(board, "Title", "ui/popup/title", RewardsLayout.DailyTitle);
        var title = SceneKit.Words(plate.GameObject, "Caption", "Daily reward", RewardsLayout.DailyTitleCaption, TextStyles.Title, Color.White, bold: true);
        SceneKit.Display(title);
        title.OutlineWidth = 2.5f;
        title.OutlineColor = Palette.TitleEdge;

        var daily = root.AddComponent<DailyRewardPanel>();
        daily.CoinPanel = bank;
        reward = daily;
        var row = SceneKit.Box(board, "Days", RewardsLayout.Days);
        var group = row.AddComponent<ToggleGroup>();
        // Lets the row stand with no day marked.
        group.AllowSwitchOff = true;
        var coin = assets.GetSprite("ui/icons/coin");
        for (var i = 0; i < DailyRewards.Length; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            // The 3 centres seven days: Day1 is at -3 steps, Day4 at 0 and Day7 at +3. Another
            // number of entries in DailyRewards needs another middle index.
            var toggle = DayMark(row, group, "Day" + n, new Vector2((i - 3) * RewardsLayout.DayStep, 0), RewardsLayout.Day, "ui/lobby/daily_slot", "Today", "ui/lobby/daily_slot_today");
            var slot = toggle.GameObject;
            SceneKit.Words(slot, "Name", "Day", RewardsLayout.DayName, TextStyles.Note, Palette.Cream, bold: true).GetComponent<MultiLanguageText>()!.Fill("$DAY", n);
            var amount = SceneKit.Text(slot, "Reward", string.Empty, RewardsLayout.DayReward, TextStyles.Small, Color.White, bold: true);
            // With no coin picture the list is left empty, so it never holds a null.
            amount.InlineSprites = coin is null ? [] : [coin];
            var day = slot.AddComponent<DailyRewardDay>();
            day.Reward = DailyRewards[i];
            day.RewardLabel = amount;
            day.Toggle = toggle;
            // Added in the order of DailyRewards, so index 3 is Day4 with 5000 coins.
            daily.Days.Add(day);
        }

        var collect = SceneKit.CaptionButton(board, "Collect", "green", "Collect", RewardsLayout.DailyCollect, TextStyles.Amount);
        var look = collect.GameObject.AddComponent<ButtonBehavior>();
        // Looks the label up by the child name "Caption", which CaptionButton must go on using.
        look.ButtonText = collect.GameObject.Find("Caption")!.GetComponent<Label>();
        look.DisabledColor = Palette.DisabledTint;
        daily.Collect = look;

        var panel = root.AddComponent<LobbyPanel>();
        panel.Board = board;
        panel.Duration = 0.3f;
        // Registered before the delayed close, so collecting comes first and the panel is still
        // open when it starts.
        collect.OnClick.AddListener(daily.OnCollect);

        // The panel leaves once the coins are on their way.
        collect.OnClick.AddListener(() => canvas.World.Tweens.DelayedCall(panel, 0.8f, panel.Disappear));
        var close = SceneKit.Button(board, "Close", "close", RewardsLayout.DailyClose);
        close.OnClick.AddListener(panel.Disappear);
        // The back key acts through the close button, and only while the panel is open, so at
        // other times the press is left to the rest of the lobby.
        BackStep.Presses(close, () => panel.IsOpen);
        return panel;
    }

    /// <summary>
    /// The opening animation and the wheel's own logic are separate components on the same root.
    /// The panel returned still lacks its Alert, which Build sets once the popup exists.
    /// </summary>
    private static BonusWheelPanel BuildWheelPanel(GameObject canvas)
    {
        var (root, board) = Panel(canvas, "BonusWheel");
        var ring = SceneKit.Picture(board, "Ring", "ui/wheel/ring", RewardsLayout.Ring);
        ring.GameObject.AddComponent<ShineSweep>().Duration = 1.5f;
        var wheelImage = SceneKit.Picture(board, "Wheel", "ui/wheel/wheel", RewardsLayout.Wheel);
        // The hub and the pointer are siblings of the wheel, laid over it, so they stay still when
        // the wheel's rectangle turns.
        SceneKit.Picture(board, "Hub", "ui/wheel/hub", RewardsLayout.Hub);
        SceneKit.Picture(board, "Pointer", "ui/wheel/pointer", RewardsLayout.Pointer);

        var days = SceneKit.Box(board, "Days", RewardsLayout.WheelDays);
        var caption = SceneKit.Words(days, "Caption", "Wheel day", RewardsLayout.WheelDaysCaption, TextStyles.Label, Palette.Gold, bold: true);
        caption.OutlineWidth = 2;
        caption.OutlineColor = Palette.WarmEdge;
        var row = days.AddComponent<WheelDayMarks>();
        var group = days.AddComponent<ToggleGroup>();
        // This is the session's table of factors by day, while the constant WheelDays in the loop
        // is only their number.
        var wheelDays = GameSession.Of(canvas.World).WheelDays;
        for (var i = 0; i < WheelDays; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            // The days run downwards: the first stands at FirstWheelDay and each next one is a
            // WheelDayStep lower.
            var toggle = DayMark(days, group, "Day" + n, RewardsLayout.FirstWheelDay.Position - new Vector2(0, i * RewardsLayout.WheelDayStep), RewardsLayout.FirstWheelDay.Size, "ui/wheel/day_off", "On", "ui/wheel/day_on");
            // Of takes the index from zero, so the mark named Day1 shows the factor of index 0,
            // written with an "x" before it.
            var x = wheelDays.Of(i).ToString(CultureInfo.InvariantCulture);
            var times = SceneKit.Text(toggle.GameObject, "Times", "x" + x, RewardsLayout.WheelDayTimes, TextStyles.Lead, Color.White, bold: true);
            times.OutlineWidth = 2;
            times.OutlineColor = Color.FromBytes(20, 20, 60);
            // The order of this list is the order of the days from top to bottom.
            row.Days.Add(toggle);
        }

        var spin = SceneKit.CaptionButton(board, "Spin", "green", "Spin button", RewardsLayout.WheelSpin, TextStyles.Title);
        var hint = SceneKit.Words(board, "Hint", "Wheel hint", RewardsLayout.WheelHint, TextStyles.Note, Palette.Cream, bold: true);
        hint.Overflow = TextOverflow.Shrink;

        var animation = root.AddComponent<WheelPanelOpening>();
        animation.Content = board;
        animation.Ring = ring.GameObject;
        animation.Duration = 0.4f;
        animation.WheelParticle = Sparkles;
        var wheel = root.AddComponent<BonusWheelPanel>();
        // Only the wheel picture's rectangle is handed over, so the ring and the day marks keep
        // their places.
        wheel.Wheel = wheelImage.Rect;
        wheel.Day = row;
        wheel.BackTurns = 5;
        wheel.Duration = 5f;
        spin.OnClick.AddListener(wheel.OnSpin);

        // Closing before the spin leaves the wheel ready; once it turns, the prize popup comes first.
        var close = SceneKit.Button(board, "Close", "close", LobbyLayout.WheelClose);
        close.OnClick.AddListener(wheel.OnClose);
        // The back key runs the same handler as the close button, so both follow the same rule
        // about when the panel may close.
        BackStep.On(root, () => wheel.IsOpen, wheel.OnClose);
        return wheel;
    }

    private static void BuildWheelButton(GameObject canvas, MachineLauncher lobby)
    {
        var o = SceneKit.ToBottom(SceneKit.Box(canvas, "WheelButton", LobbyLayout.WheelButton));
        // The clear image makes the whole slot tappable, while the wheel's picture, set as the
        // target graphic, is what reacts to the press.
        o.AddComponent<Image>().Color = Color.Clear;
        var picture = SceneKit.Picture(o, "SpinIt", "ui/lobby/wheel_button", Vector2.Zero, RewardsLayout.WheelButtonPicture);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = picture;
        o.AddComponent<ButtonClickSound>();
        button.OnClick.AddListener(lobby.OnWheel);
        var text = SceneKit.Words(o, "SpinItText", "Spin it", RewardsLayout.WheelButtonText, TextStyles.Lead, Color.White, bold: true);
        text.OutlineWidth = 2.5f;
        text.OutlineColor = Color.FromBytes(120, 20, 20);
        var board = SceneKit.Picture(o, "TimerBoard", "ui/panels/value_box", RewardsLayout.WheelTimerBoard);
        var label = SceneKit.Text(o, "TimerLabel", string.Empty, RewardsLayout.WheelTimer, TextStyles.Note, Palette.Gold, bold: true);

        // The view gets both looks, the picture with its words and the board with its time, so it
        // can switch between them.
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
        // The mark has the same size as the day and lies centred on it, so it covers the plain
        // picture while the toggle is on.
        var mark = SceneKit.Picture(day.GameObject, markName, markPicture, Vector2.Zero, size);
        var toggle = day.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        // Without this the toggle would show its disabled look, since it is not interactable.
        toggle.Transition = Transition.None;
        // The player cannot change it; the day is marked from code, through the toggle's value.
        toggle.Interactable = false;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>Sparkles round the wheel while its panel is open.</summary>
    private static readonly Prefab Sparkles = WinEffects.Effect("WheelSparkles", WinEffects.SparklePicture, e =>
    {
        e.Rect.AnchoredPosition = RewardsLayout.WheelCentre;
        e.StopAction = StopAction.None;
        // Looping with no stop action keeps the effect going past its 2 seconds, until whoever
        // started it ends it.
        e.Loop = true;
        e.Duration = 2f;
        // At 18 a second and a life of 0.9 seconds on average, about 16 sparkles are alive at
        // once.
        e.EmissionRate = 18;
        e.StartLifetime = MinMax.Between(0.6f, 1.2f);
        // The fastest and longest-lived sparkle drifts 40 x 1.2 = 48 units, so they stay close to
        // the circle they start from.
        e.StartSpeed = MinMax.Between(10, 40);
        e.StartSize = MinMax.Between(18, 36);
        e.Shape = EmitterShape.Circle;
        e.ShapeSize = RewardsLayout.Sparkles;
        e.StartColor = Palette.SparkStart;
        e.EndColor = Palette.SparkEnd;
    });
}
