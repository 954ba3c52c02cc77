namespace Tavelon.Game;

/// <summary>The lobby's numbers: the top bar's slots and logo, the band of machine tiles, the bottom bar and the page arrows.</summary>
internal static class LobbyLayout
{
    public static readonly TopBarSlots TopBar = TopBarSlots.From(levelX: -600, balanceX: 20);

    public static readonly Slot Logo = Slot.At(540, 2, 200, 81);
}
