using System.Globalization;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>
/// The free-game panel of every machine: it shows the machine's free game (<see cref="FreeGames"/>: the free spins
/// left and the coins won so far, paid when the free game ends), and, where the machine's kind installs them, its
/// multiplier and its total bet. The machine writes the numbers through it; without a free game handed over it makes
/// its own.
/// </summary>
public class FreeGamesPanel : Component, IFreeGamesPanel
{
    /// <summary>The counter's object, shown from the first change of the free spins on.</summary>
    public GameObject? FreeSpinObject { get; set; }

    public Label? FreeSpinsLabel;

    public Label? WinLabel;

    /// <summary>Optional: the box showing the free game's win multiplier.</summary>
    public FreeGamesMultiplier? MultiplierPart { get; set; }

    /// <summary>Optional: the box showing the total bet the free spins are played at.</summary>
    public FreeGamesTotalBet? TotalBetPart { get; set; }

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

    public bool FreeSpinEnable
    {
        get => _freeSpinEnable;
        set
        {
            if (value == _freeSpinEnable)
            {
                return;
            }

            _freeSpinEnable = value;
            FreeSpinObject?.SetActive(value);
        }
    }

    public int FreeSpins
    {
        get => _game?.SpinsLeft ?? 0;
        set => Game.SpinsLeft = value;
    }

    public long Win
    {
        get => _game?.Total ?? 0;
        set => Game.Total = value;
    }

    public bool KeepsMultiplier => true;

    public bool ShowsTotalBet => TotalBetPart is not null;

    /// <summary>The free game's win multiplier; a spin's win counts this many times when it is above 1.</summary>
    public int Multiplier
    {
        get => Game.Multiplier;
        set => Game.Multiplier = value;
    }

    /// <summary>The total bet the free spins are played at.</summary>
    public int TotalBet
    {
        get => Game.Bet;
        set => Game.Bet = value;
    }

    /// <summary>Adds one free spin's win to the free game's total, at the free game's multiplier.</summary>
    public void SetWin(long value) => Game.Add(value);

    public long WinWith(long value) => Game.TotalWith(value);

    /// <summary>Shows the free game's numbers; the counter appears at the first change of the free spins.</summary>
    private void Show(FreeGames game)
    {
        if (game.SpinsLeft != _shownSpins)
        {
            _shownSpins = game.SpinsLeft;
            FreeSpinEnable = true;
            if (FreeSpinsLabel is not null)
            {
                FreeSpinsLabel.Text = game.SpinsLeft.ToString(CultureInfo.CurrentCulture);
            }
        }

        if (WinLabel is not null && game.Total != _shownTotal)
        {
            _shownTotal = game.Total;
            WinLabel.Text = this.Compact(game.Total);
        }

        MultiplierPart?.Show(game);
        TotalBetPart?.Show(game, this);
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
