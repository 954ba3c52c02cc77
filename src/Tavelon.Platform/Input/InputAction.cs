namespace Tavelon.Platform;

/// <summary>What a key press means to the game. <see cref="ActionMap"/> says which keys drive each action.</summary>
public enum InputAction
{
    /// <summary>Leave the panel or screen in front; the named button "Cancel".</summary>
    Back,
    Spin,
    BetUp,
    BetDown,
    MaxBet,
    Confirm,

    /// <summary>Switch the window between full screen and windowed (the desktop host acts on it).</summary>
    FullScreen,

    /// <summary>Open the pay table.</summary>
    Info,

    /// <summary>Move the focus to the next control of the popup in front, or of the screen when none is open.</summary>
    FocusNext,

    /// <summary>Move the focus to the previous control of the popup in front, or of the screen.</summary>
    FocusPrevious,

    /// <summary>Show or hide the frame-time readout along the top of the screen.</summary>
    FrameTime,

    /// <summary>Open the screen's menu: a machine's gear menu, the lobby's settings.</summary>
    Menu,
}
