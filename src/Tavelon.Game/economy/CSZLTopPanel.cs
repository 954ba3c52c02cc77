namespace Tavelon.Game;

/// <summary>A top bar with the information and settings buttons.</summary>
public sealed class CSZLTopPanel : CSLFTopPanel
{
    public void OnSettings() => ShowSettings();
}
