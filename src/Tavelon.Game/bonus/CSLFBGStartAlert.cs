using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The popup that announces a mill bonus: its start button opens the mill with the scatter win's settings.</summary>
public sealed class CSLFBGStartAlert : CSAlert
{
    public CSLFBonusGame? bonusGame;

    /// <summary>Optional: shows the mill spins of the bonus on show.</summary>
    public Label? spinsLabel;

    /// <summary>Optional: shows the free spins the bonus starts with.</summary>
    public Label? freeSpinsLabel;

    private CSLFBonusGameSettings _settings;

    /// <summary>The bonus the popup announces; its labels follow.</summary>
    public CSLFBonusGameSettings settings
    {
        get => _settings;
        set
        {
            _settings = value;
            if (spinsLabel is not null)
            {
                spinsLabel.Text = value.spins.ToString(CultureInfo.CurrentCulture);
            }

            if (freeSpinsLabel is not null)
            {
                freeSpinsLabel.Text = value.freeSpins.ToString(CultureInfo.CurrentCulture);
            }
        }
    }

    /// <summary>The start button: the popup closes and the mill opens.</summary>
    public void OnStart()
    {
        // A second tap while the popup fades out must not start the mill twice.
        if (!AcceptsInput)
        {
            return;
        }

        Disappear(null);
        BonusGame();
    }

    public override void OnCollect() => OnStart();

    private void BonusGame()
    {
        if (bonusGame is null)
        {
            Services.Log.Error("The mill start popup has no bonus game; the bonus is lost.");
            return;
        }

        bonusGame.Appear(_settings);
    }
}
