using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The lobby's top bar: the player's level and balance, the level kept up to date as it rises.</summary>
internal sealed class LobbyStatus : Component
{
    public Label? level;

    public Label? levelCaption;

    public Label? coins;

    private float _shownCoins = float.NaN;

    protected override void OnEnabled()
    {
        CSGameSettings.LevelUpdate += Show;
        Show();
    }

    protected override void OnDisabled() => CSGameSettings.LevelUpdate -= Show;

    // The balance can change from anywhere (rewards, the store), so it is compared once a frame.
    protected override void OnUpdate() => ShowCoins();

    private void ShowCoins()
    {
        var now = CSGameData.Instance.coins;
        if (coins is not null && !now.Equals(_shownCoins))
        {
            _shownCoins = now;
            coins.Text = CSUtilities.FormatNumber(now);
        }
    }

    private void Show()
    {
        var data = CSGameData.Instance;
        if (level is not null)
        {
            level.Text = data.level.ToString(CultureInfo.InvariantCulture);
        }

        if (levelCaption is not null)
        {
            levelCaption.Text = "Level " + data.level.ToString(CultureInfo.InvariantCulture);
        }

        ShowCoins();
    }
}
