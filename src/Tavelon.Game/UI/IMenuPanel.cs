namespace Tavelon.Game.UI;

/// <summary>A panel that the in-game menu toggle shows and hides.</summary>
public interface IMenuPanel
{
    bool Show { get; set; }
}
