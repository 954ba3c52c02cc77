namespace Tavelon.Game.Scenes;

/// <summary>
/// The coin store's numbers: the board, from the title down to the play-money note, and the parts of one pack.
/// Positions are centres in the board's space (a pack's parts in the pack's).
/// </summary>
internal static class StoreLayout
{
    public static Slot Back { get; } = Slot.At(0, -10, 1310, 560);

    public static Slot Title { get; } = Slot.At(0, 255, 460, 96);

    public static Slot Close { get; } = Slot.At(610, 235, 72, 72);

    public static Slot Coins { get; } = Slot.At(0, 178, 700, 44);

    /// <summary>The packs in a centred row; the row is as wide as its packs.</summary>
    public static Slot Packs { get; } = Slot.At(0, -10, 0, 250);

    public const float PackGap = 10;

    public static Slot Status { get; } = Slot.At(0, -170, 1000, 36);

    public static Slot Note { get; } = Slot.At(0, -215, 1000, 30);

    // One pack: the coin over the amount over the price.
    public static Slot Pack { get; } = Slot.At(0, 0, 200, 250);

    public static Slot PackCoin { get; } = Slot.At(0, 46, 96, 96);

    public static Slot PackTotal { get; } = Slot.At(0, -32, 180, 36);

    public static Slot PackPrice { get; } = Slot.At(0, -82, 170, 34);

    // The video pack's line under its card: the videos left today.
    public static Slot PackLeft { get; } = Slot.At(0, -133, 200, 24);
}
