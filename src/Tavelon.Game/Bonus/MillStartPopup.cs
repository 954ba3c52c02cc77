using System.Globalization;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>The popup that announces a mill bonus: its start button opens the mill with the scatter win's settings.</summary>
public sealed class MillStartPopup : Popup
{
    public MillBonusPanel? MillPanel { get; set; }

    /// <summary>Optional: shows the mill spins of the bonus on show.</summary>
    public Label? SpinsLabel { get; set; }

    /// <summary>Optional: shows the free spins the bonus starts with.</summary>
    public Label? FreeSpinsLabel { get; set; }

    private MillStart _settings;

    /// <summary>The bonus the popup announces; its labels follow.</summary>
    public MillStart Settings
    {
        get => _settings;
        set
        {
            _settings = value;
            if (SpinsLabel is not null)
            {
                SpinsLabel.Text = value.Spins.ToString(CultureInfo.CurrentCulture);
            }

            if (FreeSpinsLabel is not null)
            {
                FreeSpinsLabel.Text = value.FreeSpins.ToString(CultureInfo.CurrentCulture);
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
        if (MillPanel is null)
        {
            Services.Log.Error("The mill start popup has no bonus game; the bonus is lost.");
            return;
        }

        MillPanel.Appear(_settings);
    }
}
