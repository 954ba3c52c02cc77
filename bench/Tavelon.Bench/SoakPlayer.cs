using System.Text.Json;
using Tavelon.Game;
using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Platform.Headless;

namespace Tavelon.Bench;

/// <summary>
/// Plays one machine headless as a patient player would: spins whenever the machine is at rest outside a free
/// game, collects every popup, turns the mill and opens graves when a bonus asks. It keeps its own ledger of what
/// the game charged and paid, and checks at every spin that the balance after it is the balance before it less
/// the bet plus what was paid, on the panel, in the record and in the saved text.
/// </summary>
internal sealed class SoakPlayer
{
    private readonly HeadlessHost _host;
    private readonly ReelMachine _reels;
    private readonly MachineBottomBar _panel;
    private readonly List<Popup> _popups;
    private readonly MillBonusPanel? _mill;
    private readonly GravesBoard? _graves;
    private long _expected;

    public SoakPlayer(string theme, long coins, int seed)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        _host = new HeadlessHost(new HeadlessOptions { ContentFolder = content, StepSeconds = 1f / 60f, Seed = seed });
        GameSetup.Register(_host.World);
        GameRecord.Instance.SelectedTheme = theme;
        _host.World.Scenes.LoadNow(MainGameScene.Name);
        _host.Step();
        _reels = _host.World.FindComponent<ReelMachine>()!;
        _panel = _reels.BasePanel!;
        _popups = _host.World.Find("Canvas")!.GetComponentsInChildren<Popup>(true);
        _mill = _host.World.FindComponent<MillBonusPanel>();
        _graves = _host.World.FindComponent<GravesBoard>();

        // The balance goes through the wallet, as a purchase would, so the screen, the record and the save agree.
        var wallet = GameSession.Of(_host.World).Wallet;
        wallet.Apply(CoinSource.Store, coins - wallet.Balance);
        _expected = coins;
        Theme = theme;
    }

    public string Theme { get; }

    public int Spins { get; private set; }

    public int Mismatches { get; private set; }

    public long Charged { get; private set; }

    public long Paid { get; private set; }

    /// <summary>The balance when <see cref="Finish"/> was called.</summary>
    public long FinalBalance { get; private set; }

    private long Balance => PlayerRecord.Instance!.Coins;

    /// <summary>The machine came to rest with nothing this player knows how to do.</summary>
    public bool Stalled { get; private set; }

    /// <summary>Plays until <paramref name="spins"/> spins have been made; gives up after a minute of game time with no change.</summary>
    public void Play(int spins)
    {
        var idle = 0;
        var last = State();
        while (Spins < spins && idle < 3600)
        {
            _host.World.Step(_host.StepSeconds);
            idle++;
            if (CollectPopups() | PlayBonus())
            {
                idle = 0;
            }

            if (CanTapSpin())
            {
                Spin();
                idle = 0;
            }

            // A free game plays itself: each of its spins is progress too.
            var now = State();
            if (now != last)
            {
                last = now;
                idle = 0;
            }
        }

        Stalled = Spins < spins;
    }

    private void Spin()
    {
        // A spin interval ends here: everything charged and paid since the last spin must be on the balance, in
        // the record and in the saved text. A mismatch is counted once, and the ledger starts again from the balance.
        if (!Agrees())
        {
            Mismatches++;
            _expected = Balance;
        }

        // The pending win is paid first, then the bet is charged.
        var paid = _panel.Win > 0 ? _panel.Win : 0;
        var bet = Balance + paid >= _panel.TotalBet ? _panel.TotalBet : 0;
        _reels.Spin();
        Spins++;

        // The headless host records every sound played; that record is the host's, not the game's memory.
        _host.Audio.Played.Clear();
        Charged += bet;
        _expected -= bet;
        Credit(paid);
    }

    /// <summary>The end of the last spin interval.</summary>
    public void Finish()
    {
        if (!Agrees())
        {
            Mismatches++;
        }

        FinalBalance = Balance;
    }

    private bool CollectPopups()
    {
        var collected = false;
        foreach (var popup in _popups)
        {
            if (!popup.IsShowing || !popup.Active)
            {
                continue;
            }

            // The bonus and scatter-win popups pay the triggering spin's pending win along with their own coins.
            var credit = popup is RewardPopup { RewardAmount: > 0 } r ? r.RewardAmount : 0;
            if (popup is BonusWinAlert or ScatterWinPopup && _panel.Win > 0)
            {
                credit += _panel.Win;
            }

            popup.OnCollect();
            Credit(credit);
            collected = true;
        }

        return collected;
    }

    private bool PlayBonus()
    {
        if (_mill is { Active: true, Running: false, MillSpins: > 0 })
        {
            _mill.OnSpin();
            return true;
        }

        if (_graves is { Enable: true } && _graves.Graves.FirstOrDefault(g => g.Interactable) is { } grave)
        {
            grave.Enable = true;
            return true;
        }

        return false;
    }

    // What the player sees: a machine at rest, its spin button live, no popup, celebration or bonus board over it (a
    // tap during a celebration only skips it).
    private bool CanTapSpin() =>
        _reels.Enable && !_reels.FreeGame && _panel.SpinButton is not { Interactable: false } && _reels.Celebration is not { IsShowing: true }
        && !_popups.Any(p => p.IsShowing) && _mill is not { Active: true } && _graves is not { Enable: true };

    private (bool, bool, int) State() => (_reels.Enable, _reels.FreeGame, _reels.FreeGamePanel?.FreeSpins ?? 0);

    private void Credit(long amount)
    {
        Paid += amount;
        _expected += amount;
    }

    private bool Agrees() =>
        Balance == _expected && _panel.Coins!.Bank == _expected && GameRecord.Instance.Coins == _expected && Saved() == _expected;

    private long Saved()
    {
        using var doc = JsonDocument.Parse(_host.Settings.GetString(GameRecord.SaveKey));
        return doc.RootElement.GetProperty("coins").TryGetDouble(out var d) ? (long)d : -1;
    }
}
