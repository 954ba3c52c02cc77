namespace Tavelon.Game;

/// <summary>A top bar with the information and settings buttons, whose lobby button waits while a panel is open.</summary>
public sealed class CSCSTopPanel : CSTopPanel
{
    public override void OnLobby(string sceneName)
    {
        if (IsPanelOpen?.Invoke() ?? false)
        {
            return;
        }

        base.OnLobby(sceneName);
    }

    public void OnInfo() => ShowInfo();

    public void OnSettings() => ShowSettings();
}
