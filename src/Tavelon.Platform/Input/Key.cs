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
    F1,
    F3,
    F11,
    F12,
}
