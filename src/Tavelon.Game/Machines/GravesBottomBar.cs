using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The graves machine's bottom panel: a pending win can be staked in the card gamble. Like the other machines'
/// gambles, its button is there only while a win is pending (so never in free games, which pay into their own total).
/// </summary>
public sealed class GravesBottomBar : MachineBottomBar
{
    public Button? GambleButton { get; set; }

    private bool _gamebleInteractable;

    public bool GamebleInteractable
    {
        get => _gamebleInteractable;
        set
        {
            if (value == _gamebleInteractable)
            {
                return;
            }

            _gamebleInteractable = value;
            if (GambleButton is not null)
            {
                GambleButton.Interactable = value;
                GambleButton.GameObject.SetActive(value);
            }
        }
    }

    public override void WinAmount(long value) => GamebleInteractable = value > 0;

    public void OnGameble() =>
        RequestGamble(1, () => GamebleInteractable = false, "The card gamble is not there yet; the win stays pending.");
}
