using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The lobby's reward panels' numbers: the daily reward's board with its row of seven days, the bonus wheel with
/// its column of day marks, and the wheel's button in the bottom row. Centres in the space of the part they are placed in.
/// </summary>
internal static class RewardsLayout
{
    // The daily reward: a wide board under its title plate, the days in a row across its middle, collect under them.
    public static Slot DailyBoard { get; } = Slot.At(0, -10, 1060, 420);

    public static Slot DailyTitle { get; } = Slot.At(0, 195, 460, 96);

    public static Slot DailyTitleCaption { get; } = Slot.At(0, 3, 400, 70);

    public static Slot Days { get; } = Slot.At(0, 0, 960, 200);

    /// <summary>A day's card; the cards stand one step apart, the middle day on the row's centre.</summary>
    public static Vector2 Day { get; } = new(120, 152);

    public const float DayStep = 136;

    public static Slot DayName { get; } = Slot.At(0, 96, 120, 32);

    public static Slot DayReward { get; } = Slot.At(0, -50, 112, 30);

    public static Slot DailyCollect { get; } = Slot.At(0, -150, 260, 84);

    public static Slot DailyClose { get; } = Slot.At(500, 175, 72, 72);

    // The wheel, left of the middle: the ring, the wheel in it, the hub and the pointer over the top; the sparkles round it.
    public static Vector2 WheelCentre { get; } = new(-40, -10);

    public static Slot Ring { get; } = new(WheelCentre, new Vector2(600, 600));

    public static Slot Wheel { get; } = new(WheelCentre, new Vector2(540, 540));

    public static Slot Hub { get; } = new(WheelCentre, new Vector2(130, 130));

    public static Slot Pointer { get; } = Slot.At(-40, 262, 84, 105);

    public static Vector2 Sparkles { get; } = new(620, 620);

    // The week's column at the left: its caption over a mark a day, top down, each with its prize count beside it.
    public static Slot WheelDays { get; } = Slot.At(-520, -10, 200, 560);

    public static Slot WheelDaysCaption { get; } = Slot.At(0, 250, 200, 40);

    public static Slot FirstWheelDay { get; } = Slot.At(-30, 180, 60, 60);

    public const float WheelDayStep = 66;

    public static Slot WheelDayTimes { get; } = Slot.At(70, 0, 70, 40);

    // The spin button right of the wheel, its hint over it.
    public static Slot WheelSpin { get; } = Slot.At(480, -10, 240, 100);

    public static Slot WheelHint { get; } = Slot.At(480, 70, 300, 36);

    // The wheel's button in the bottom row: its picture, and under it the caption or the countdown on its board.
    public static Vector2 WheelButtonPicture { get; } = new(124, 124);

    public static Slot WheelButtonText { get; } = Slot.At(0, -56, 140, 40);

    public static Slot WheelTimerBoard { get; } = Slot.At(0, -56, 160, 40);

    public static Slot WheelTimer { get; } = Slot.At(0, -56, 140, 32);
}
