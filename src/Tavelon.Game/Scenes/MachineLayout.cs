using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The machine scene's numbers: the top bar's slots, the bottom bar's rows, the free-game page and the boards of
/// its popups. Positions are centres in the space of the part they are placed in.
/// </summary>
internal static class MachineLayout
{
    /// <summary>The machines' box, just above the screen's middle, and the rig's scale: the 554-unit reel frame fits between the two panels.</summary>
    /// <summary>The caption line: in the room left of the reels, under the top bar.</summary>
    public static Slot CaptionLine { get; } = Slot.At(-542, 150, 226, 130);

    public static Slot Machines { get; } = Slot.At(0, 17, 0, 0);

    public const float RigScale = 0.935f;

    // The win lines over the reels, in world units (100 canvas units each): the line, and how much wider its dark
    // edge is. The plate at a presented line's end that says what it paid, in the reel window's space.
    public const float WinLineWidth = 0.12f;

    public const float WinLineEdge = 0.08f;

    public static Slot PayPlate { get; } = Slot.At(0, 0, 300, 46);

    public static Slot PayPlateText { get; } = Slot.At(0, 1, 280, 38);

    /// <summary>The plate under the reel window that says why auto-spin ended, and how far below the window's edge its centre is.</summary>
    public static Slot AutoNote { get; } = Slot.At(0, 0, 560, 46);

    public static Slot AutoNoteText { get; } = Slot.At(0, 1, 540, 38);

    public const float AutoNoteDrop = 16;

    /// <summary>A presented line's number on the window's edge, at both its ends.</summary>
    public static Slot LineNumber { get; } = Slot.At(0, 0, 52, 46);

    public static Slot LineNumberText { get; } = Slot.At(0, 1, 44, 38);

    /// <summary>The note over the reels when free games end having won nothing, and its words inside it.</summary>
    public static Slot FreeGamesNote { get; } = Slot.At(0, 17, 760, 120);

    public static Slot FreeGamesNoteText { get; } = Slot.At(0, 2, 700, 90);

    // The top bar: the lobby button at the left end, then the level and experience, the balance, and the store,
    // spin-history, pay-table and settings buttons towards the right end.
    public static Slot Lobby { get; } = Slot.At(-618, TopBarSlots.Line, 76, 76);

    public static TopBarSlots TopBar { get; } = TopBarSlots.From(levelX: -520, balanceX: 40);

    public static Slot Buy { get; } = Slot.At(300, TopBarSlots.Line, 170, 66);

    public static Slot History { get; } = Buy.After(18, 72, 72);

    public static Slot Info { get; } = History.After(16, 72, 72);

    public static Slot Settings { get; } = Info.After(16, 72, 72);

    // The in-game menu the gear opens: a board hanging from under the gear's right edge, in the canvas's space, so it
    // stays over the reels' right side and far above the spin button. Its rows from the top: the sound and music
    // switches, support, and the full settings.
    public static Slot Menu { get; } = Slot.At(Settings.Right - 150, (750 / 2f) - TopBarLayout.Height - 12 - 170, 300, 340);

    public static Slot MenuSwitchCaption { get; } = Slot.At(-50, 0, 150, 44);

    public static Slot MenuSwitch { get; } = Slot.At(75, 0, 100, 48);

    public static Slot MenuButton { get; } = Slot.At(0, 0, 240, 64);

    public static float[] MenuRows { get; } = [112, 40, -42, -120];

    // The bottom bar, in its own space: the page view holding the bet row and the win (page 0) and the free-game
    // panel (page 1); the bet row from the bar's left end; from the spin button over the bar's right end
    // leftwards, the gamble slot and the win.
    public const float BottomBarHeight = 132;

    public static Slot Pages { get; } = Slot.At(-125, -8, 1000, 116);

    public static Slot BetMinus { get; } = Slot.At(-565, Pages.Position.Y, 76, 76);

    public static Slot Bet { get; } = BetMinus.After(2, 220, 64);

    public static Slot BetPlus { get; } = Bet.After(2, 76, 76);

    public static Slot MaxBet { get; } = BetPlus.After(32, 200, 74);

    public static Slot Spin { get; } = Slot.At(555, 30, 180, 180);

    public static Slot GambleSlot { get; } = Spin.Before(3, 140, 72).AtY(-4);

    public static Slot Win { get; } = GambleSlot.Before(7, 280, 64).AtY(Pages.Position.Y);

    /// <summary>The spin button's caption and, just over the button, the hold-for-auto hint, on the screen at every size.</summary>
    public static Slot SpinCaption { get; } = Slot.At(0, -48, 130, 40);

    public static Slot SpinHold { get; } = Slot.At(0, 106, 200, 24);

    /// <summary>The ring round the spin button that fills while it is held for auto-spin.</summary>
    public static Slot SpinHoldRing { get; } = Slot.At(0, 0, 200, 200);

    /// <summary>The spins left of a counted auto-spin run, in the top of the spin button where the hold hint was.</summary>
    public static Slot SpinsLeft { get; } = Slot.At(0, 54, 120, 44);

    // The free-game page, in its own space: a row from the left, the win last; a panel without a total bet
    // shows its win in the total bet's place.
    public static Slot FreeSpins { get; } = Slot.At(-380, 0, 200, 64);

    public static Slot Multiplier { get; } = FreeSpins.After(20, 200, 64);

    public static Slot TotalBet { get; } = Multiplier.After(20, 200, 64);

    public static Slot FreeGameWin { get; } = TotalBet.After(20, 300, 64);

    public static Slot FreeGameWinWithoutBet { get; } = Multiplier.After(20, 300, 64);

    // The two values over the coins of a bonus popup's board (free spins, multiplier; mill spins, free spins).
    public static Slot BoardValueLeft { get; } = Slot.At(-150, 135, 220, 64);

    public static Slot BoardValueRight { get; } = Slot.At(150, 135, 220, 64);

    /// <summary>The state word inside a menu switch's pill.</summary>
    public static Vector2 MenuSwitchState { get; } = new(90, 38);
}
