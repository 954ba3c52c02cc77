using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The auto-spin panel the arrow on the spin button opens: the number of spins (10, 25, 50, 100 or until stopped)
/// and the stop conditions (a single win of at least N times the bet, the balance falling below an amount). Start
/// closes it and begins the run; while a run goes on, the panel's choices wait for the next one. The machine keeps
/// running behind it.
/// </summary>
public sealed class AutoPlayPanel : LobbyPanel
{
    public ReelMachine? Reels { get; set; }

    /// <summary>One per entry of <see cref="AutoPlay.Counts"/>; the chosen one is marked.</summary>
    public Image[] CountMarks { get; set; } = [];

    public Label? WinValue { get; set; }

    public Label? BalanceValue { get; set; }

    private int _count = 1;
    private int _win;
    private int _balance;

    public int ChosenCount => AutoPlay.Counts[_count];

    public void PickCount(int index)
    {
        _count = Math.Clamp(index, 0, AutoPlay.Counts.Length - 1);
        Refresh();
    }

    public void StepWin(int by)
    {
        _win = Math.Clamp(_win + by, 0, AutoPlay.WinSteps.Length - 1);
        Refresh();
    }

    public void StepBalance(int by)
    {
        _balance = Math.Clamp(_balance + by, 0, AutoPlay.BalanceSteps.Length - 1);
        Refresh();
    }

    /// <summary>Opens the panel showing the choices of the last run.</summary>
    public void Open()
    {
        Refresh();
        Appear();
    }

    /// <summary>Closes the panel and, once it is out of the way, starts the run.</summary>
    public void StartRun()
    {
        if (Reels is null)
        {
            Services.Log.Error("The auto-spin panel has no machine; it cannot start a run.");
            return;
        }

        var machine = Reels;
        machine.AutoPlay.Spins = ChosenCount;
        machine.AutoPlay.WinTimes = AutoPlay.WinSteps[_win];
        machine.AutoPlay.BalanceBelow = AutoPlay.BalanceSteps[_balance];
        Disappear(() =>
        {
            Active = false;
            machine.SetAutoSpin(true);
        });
    }

    protected override void OnStarted() => Refresh();

    private void Refresh()
    {
        for (var i = 0; i < CountMarks.Length; i++)
        {
            CountMarks[i].GameObject.SetActive(i == _count);
        }

        var off = MultiLanguageManager.TextOf("Off");
        if (WinValue is not null)
        {
            WinValue.Text = _win == 0 ? off : "x" + MoneyText.Plain(AutoPlay.WinSteps[_win]);
        }

        if (BalanceValue is not null)
        {
            BalanceValue.Text = _balance == 0 ? off : MoneyText.Plain(AutoPlay.BalanceSteps[_balance]);
        }
    }
}
