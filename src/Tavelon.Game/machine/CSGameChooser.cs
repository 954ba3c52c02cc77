using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// Puts the machine the player picked in the lobby into play: it shows that machine, points the screen's shared
/// scatter-win popup, free-game background and bottom panel at it, and hands it the spin button's events.
/// </summary>
public sealed class CSGameChooser : Component
{
    public ICSReelsClient? winAlert;

    public ICSReelsClient? bgFreeGameInterface;

    public ICSReelsClient? bottomPanel;

    public CSGameReel[] games = [];

    private CSGameReel? _currentReel;

    public CSGameReel? currentReel
    {
        get => _currentReel;
        set
        {
            _currentReel = value;
            if (value is not null)
            {
                Prepare(value);
            }
        }
    }

    protected override void OnCreated()
    {
        var theme = GameSession.Of(World).Data.selectedTheme;
        foreach (var game in games)
        {
            if (game?.MainParent is not null && game.MainParent.Name == theme)
            {
                currentReel = game;
                return;
            }
        }

        Services.Log.Error($"The machine screen has no machine named '{theme}'; the spin button does nothing.");
    }

    public void Spin() => _currentReel?.Reels?.Spin();

    public void OnSpinDown() => _currentReel?.ReelAutoSpin?.OnSpinDown();

    public void OnSpinUp() => _currentReel?.ReelAutoSpin?.OnSpinUp();

    private void Prepare(CSGameReel game)
    {
        game.MainParent?.SetActive(true);
        foreach (var client in new[] { winAlert, bottomPanel, bgFreeGameInterface })
        {
            if (client is not null)
            {
                client.reels = game.Reels;
            }
        }

        bgFreeGameInterface?.GameObject.SetActive(true);
    }
}
