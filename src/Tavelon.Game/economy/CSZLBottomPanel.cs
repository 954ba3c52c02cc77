using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The graves machine's bottom panel: a pending win can be staked in the card gamble. Like the other machines'
/// gambles, its button is there only while a win is pending (so never in free games, which pay into their own total).
/// </summary>
public sealed class CSZLBottomPanel : CSBottomPanel
{
    public Button? gambleButton;

    private bool _gamebleInteractable;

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
                gambleButton.GameObject.SetActive(value);
            }
        }
    }

    public override void WinAmount(long value) => gamebleInteractable = value > 0;

    public void OnGameble() =>
        RequestGamble(1, () => gamebleInteractable = false, "The card gamble is not there yet; the win stays pending.");
}
