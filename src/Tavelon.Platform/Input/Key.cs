namespace Tavelon.Platform;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None,
    Escape,
    Space,
    Enter,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    M,
    I,

    /// <summary>The plus key of the main row ("=" unshifted) or of the number pad.</summary>
    Plus,

    /// <summary>The minus key of the main row or of the number pad.</summary>
    Minus,
    F1,
    F3,
    F11,
    F12,

    // A gamepad's buttons, bound like keys (the desktop host reads the first pad connected).
    PadA,
    PadB,
    PadX,
    PadY,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
    PadLeftShoulder,
    PadRightShoulder,
    PadStart,
    PadBack,
}
