using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The free-game panel: it shows the machine's free game (<see cref="FreeGames"/>: the free spins left and the coins
/// won so far, paid when the free game ends). The machine writes the numbers through it; without a free game handed
/// over it makes its own.
/// </summary>
public class CSFreeGamePanel : Component, ICSFreeGamePanel
{
    /// <summary>The counter's object, shown from the first change of the free spins on.</summary>
    public GameObject? freeSpinObject;

    public Label? freeSpinsLabel;

    public Label? winLabel;

    private bool _freeSpinEnable;
    private int _shownSpins;
    private long? _shownTotal;
    private FreeGames? _game;

    /// <summary>The free game this panel shows.</summary>
    public FreeGames Game
    {
        get => _game ??= Watch(new FreeGames());
        set => Watch(value);
    }

    public bool freeSpinEnable
    {
        get => _freeSpinEnable;
        set
        {
            if (value == _freeSpinEnable)
            {
                return;
            }

            _freeSpinEnable = value;
            freeSpinObject?.SetActive(value);
        }
    }

    public int freeSpins
    {
        get => _game?.SpinsLeft ?? 0;
        set => Game.SpinsLeft = value;
    }

    public long win
    {
        get => _game?.Total ?? 0;
        set => Game.Total = value;
    }

    /// <summary>Adds one free spin's win to the free game's total, at the free game's multiplier.</summary>
    public void SetWin(long value) => Game.Add(value);

    public long WinWith(long value) => Game.TotalWith(value);

    /// <summary>Shows the free game's numbers; the counter appears at the first change of the free spins.</summary>
    protected virtual void Show(FreeGames game)
    {
        if (game.SpinsLeft != _shownSpins)
        {
            _shownSpins = game.SpinsLeft;
            freeSpinEnable = true;
            if (freeSpinsLabel is not null)
            {
                freeSpinsLabel.Text = game.SpinsLeft.ToString(CultureInfo.CurrentCulture);
            }
        }

        if (winLabel is not null && game.Total != _shownTotal)
        {
            _shownTotal = game.Total;
            winLabel.Text = this.Short(game.Total);
        }
    }

    private FreeGames Watch(FreeGames game)
    {
        if (_game is not null)
        {
            _game.Changed -= OnChanged;
        }

        _game = game;
        game.Changed += OnChanged;
        return game;
    }

    private void OnChanged() => Show(_game!);
}
