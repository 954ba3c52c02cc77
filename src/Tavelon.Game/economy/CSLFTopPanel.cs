namespace Tavelon.Game;

/// <summary>A top bar with the information button.</summary>
public class CSLFTopPanel : CSTopPanel
{
    public void OnInfo() => ShowInfo();
}
