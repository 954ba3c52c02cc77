using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// Puts the machine the player picked in the lobby into play: it shows that machine, points the screen's shared
/// scatter-win popup, free-game background and bottom panel at it, and hands it the spin button's events.
/// </summary>
public sealed class MachineChooser : Component
{
    public ISharedMachinePart? WinAlert { get; set; }

    public ISharedMachinePart? BgFreeGameInterface { get; set; }

    public ISharedMachinePart? BottomPanel { get; set; }

    public MachineEntry[] Games { get; set; } = [];

    private MachineEntry? _currentReel;

    public MachineEntry? CurrentReel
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
        var theme = GameSession.Of(World).Data.SelectedTheme;
        foreach (var game in Games)
        {
            if (game?.MainParent is not null && game.MainParent.Name == theme)
            {
                CurrentReel = game;
                return;
            }
        }

        Services.Log.Error($"The machine screen has no machine named '{theme}'; the spin button does nothing.");
    }

    public void Spin() => _currentReel?.Reels?.Spin();

    public void OnSpinDown() => _currentReel?.ReelAutoSpin?.OnSpinDown();

    public void OnSpinUp() => _currentReel?.ReelAutoSpin?.OnSpinUp();

    private void Prepare(MachineEntry game)
    {
        game.MainParent?.SetActive(true);
        foreach (var client in new[] { WinAlert, BottomPanel, BgFreeGameInterface })
        {
            if (client is not null)
            {
                client.Reels = game.Reels;
            }
        }

        BgFreeGameInterface?.GameObject.SetActive(true);
    }
}
