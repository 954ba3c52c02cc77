namespace Tavelon.Game.Popups;

/// <summary>A session's popups: the flag that lets one open at a time and the notifications of opening and closing.</summary>
public sealed class PopupState
{
    /// <summary>True while a popup is open.</summary>
    public bool AlertOpened { get; set; }

    /// <summary>Raised when a popup opens.</summary>
    public event Action Opened = delegate { };

    /// <summary>Raised when a popup starts to close.</summary>
    public event Action Closed = delegate { };

    internal void RaiseOpened() => Opened();

    internal void RaiseClosed() => Closed();
}
