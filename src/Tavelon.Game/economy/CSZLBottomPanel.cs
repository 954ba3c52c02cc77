using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The graves machine's bottom panel: a pending win can be staked in the card gamble.</summary>
public sealed class CSZLBottomPanel : CSBottomPanel
{
    public Button? gambleButton;

    private bool _gamebleInteractable;

    /// <summary>Opens the card gamble with the stake and calls back when it closes; set by the gamble once it exists.</summary>
    public static Action<CSZLBottomPanel, float, Action>? OpenGamble { get; set; }

    internal static new void ResetStatics() => OpenGamble = null;

    public bool gamebleInteractable
    {
        get => _gamebleInteractable;
        set
        {
            if (value == _gamebleInteractable)
            {
                return;
            }

            _gamebleInteractable = value;
            if (gambleButton is not null)
            {
                gambleButton.Interactable = value;
            }
        }
    }

    public override void WinAmount(float value) => gamebleInteractable = value > 0;

    public void OnGameble()
    {
        if (OpenGamble is null)
        {
            Services.Log.Warning("The card gamble is not there yet; the win stays pending.");
            return;
        }

        OpenGamble(this, win, () => gamebleInteractable = false);
    }
}
