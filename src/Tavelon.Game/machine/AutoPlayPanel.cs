using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The auto-spin panel the arrow on the spin button opens: the number of spins (10, 25, 50, 100 or until stopped)
/// and the stop conditions (a single win of at least N times the bet, the balance falling below an amount offered
/// under the balance the player has when it opens). Start
/// closes it and begins the run; while a run goes on, the panel's choices wait for the next one. The machine keeps
/// running behind it.
/// </summary>
public sealed class AutoPlayPanel : CSLobbyPanel
{
    public CSReelsBase? reels;

    /// <summary>One per entry of <see cref="AutoPlay.Counts"/>; the chosen one is marked.</summary>
    public Image[] countMarks = [];

    public Label? winValue;

    public Label? balanceValue;

    /// <summary>The balance now; the balance stops are offered below it.</summary>
    public Func<long> balance = () => 0;

    private int _count = 1;
    private int _win;
    private int _balance;
    private long[] _balanceSteps = [0];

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
        _balance = Math.Clamp(_balance + by, 0, _balanceSteps.Length - 1);
        Refresh();
    }

    /// <summary>Opens the panel showing the choices of the last run, its balance stops worked out from the balance now.</summary>
    public void Open()
    {
        _balanceSteps = AutoPlay.BalanceStepsBelow(balance());
        _balance = Math.Clamp(_balance, 0, _balanceSteps.Length - 1);
        Refresh();
        Appear();
    }

    /// <summary>Closes the panel and, once it is out of the way, starts the run.</summary>
    public void StartRun()
    {
        if (reels is null)
        {
            Services.Log.Error("The auto-spin panel has no machine; it cannot start a run.");
            return;
        }

        var machine = reels;
        machine.autoPlay.spins = ChosenCount;
        machine.autoPlay.winTimes = AutoPlay.WinSteps[_win];
        machine.autoPlay.balanceBelow = _balanceSteps[_balance];
        Disappear(() =>
        {
            active = false;
            machine.SetAutoSpin(true);
        });
    }

    protected override void OnStarted() => Refresh();

    private void Refresh()
    {
        for (var i = 0; i < countMarks.Length; i++)
        {
            countMarks[i].GameObject.SetActive(i == _count);
        }

        var off = MultiLanguageManager.TextOf("Off");
        if (winValue is not null)
        {
            winValue.Text = _win == 0 ? off : "x" + this.Amount(AutoPlay.WinSteps[_win]);
        }

        if (balanceValue is not null)
        {
            balanceValue.Text = _balance == 0 ? off : this.Amount(_balanceSteps[_balance]);
        }
    }
}
