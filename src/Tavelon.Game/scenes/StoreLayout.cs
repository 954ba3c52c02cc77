namespace Tavelon.Game;

/// <summary>
/// The coin store's numbers: the board, from the title down to the play-money note, and the parts of one pack.
/// Positions are centres in the board's space (a pack's parts in the pack's).
/// </summary>
internal static class StoreLayout
{
    public static readonly Slot Back = Slot.At(0, -10, 1310, 560);

    public static readonly Slot Title = Slot.At(0, 255, 460, 96);

    public static readonly Slot Close = Slot.At(610, 235, 72, 72);

    public static readonly Slot Coins = Slot.At(0, 178, 700, 44);

    /// <summary>The packs in a centred row; the row is as wide as its packs.</summary>
    public static readonly Slot Packs = Slot.At(0, -10, 0, 250);

    public const float PackGap = 10;

    public static readonly Slot Status = Slot.At(0, -170, 1000, 36);

    public static readonly Slot Note = Slot.At(0, -215, 1000, 30);

    // One pack: the coin over the amount over the price.
    public static readonly Slot Pack = Slot.At(0, 0, 200, 250);

    public static readonly Slot PackCoin = Slot.At(0, 46, 96, 96);

    public static readonly Slot PackTotal = Slot.At(0, -32, 180, 36);

    public static readonly Slot PackPrice = Slot.At(0, -82, 170, 34);

    // The video pack's line under its card: the videos left today.
    public static readonly Slot PackLeft = Slot.At(0, -133, 200, 24);
}
