namespace Tavelon.Game;

/// <summary>A panel that the in-game menu toggle shows and hides.</summary>
public interface ICSShowPanel
{
    bool show { get; set; }
}
