namespace Tavelon.Game.Scenes;

/// <summary>
/// The popups' numbers: the frame (ribbon and title plate above the board) and the reward board's coins, collect
/// button and the share and double buttons either side of it. Positions are centres in the parent's space.
/// </summary>
internal static class PopupLayout
{
    // The frame: the ribbon with the title plate on it, over the board.
    public static Slot Ribbon { get; } = Slot.At(0, 200, 720, 150);

    public static Slot TitleBox { get; } = Slot.At(0, Ribbon.Position.Y, 520, 110);

    public static Slot TitlePlate { get; } = Slot.At(0, 0, 500, 104);

    public static Slot BoardBox { get; } = Slot.At(0, -70, 760, 440);

    public static Slot Board { get; } = Slot.At(0, 0, 700, 420);

    // The reward board: the coins over the collect button, the share and double buttons on its line.
    public static Slot Reward { get; } = Slot.At(0, 40, 460, 96);

    public static Slot RewardCoin { get; } = Slot.At(-190, 0, 88, 88);

    public static Slot RewardAmount { get; } = Slot.At(30, 0, 360, 80);

    // The lower-bet offer's board: the words over two buttons side by side, the lower bet first.
    public static Slot OfferText { get; } = Slot.At(0, 50, 620, 150);

    public static Slot OfferFirst { get; } = Slot.At(-150, -120, 270, 100);

    public static Slot OfferSecond { get; } = Slot.At(150, -120, 270, 100);

    public static Slot Collect { get; } = Slot.At(0, -120, 280, 100);

    public static Slot Share { get; } = Slot.At(-250, 0, 90, 90);

    public static Slot Double { get; } = Slot.At(250, 0, 150, 90);

    // Over the double button, in its space: the doubles left today.
    public static Slot DoublesLeft { get; } = Slot.At(0, 62, 230, 30);

    // Between the coins and the collect button: where a shared picture went.
    public static Slot ShareNote { get; } = Slot.At(0, -39, 620, 40);

    // The level-up popup: the stars fanned over the title, the reached level on a star above the coins.
    public static Slot Stars { get; } = Slot.At(0, 70, 400, 120);

    public const float StarPitch = 80;

    public static Slot LevelStar { get; } = Slot.At(0, 150, 120, 120);

    public static Slot Level { get; } = Slot.At(0, -6, 90, 60);
}
