using Tavelon.Game;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Platform;

namespace Tavelon.Bench;

/// <summary>
/// Keeps the machine busy for measuring: spins again as soon as it comes to rest, never runs out of coins, and
/// collects any popup at once, so the frames measured show the reels themselves.
/// </summary>
internal sealed class AutoSpinner : Component
{
    public static void AttachOnMachineScene(World world) => world.Scenes.SceneLoaded += name =>
    {
        if (name == MainGameScene.Name)
        {
            world.CreateObject("BenchSpinner").AddComponent<AutoSpinner>();
        }
    };

    private ReelMachine? _reels;
    private List<Popup> _popups = [];

    protected override void OnStarted()
    {
        // Found once, so the measured frames carry no search of the tree.
        _reels = World.FindComponent<ReelMachine>();
        _popups = World.Find("Canvas")?.GetComponentsInChildren<Popup>(true) ?? [];
    }

    protected override void OnUpdate()
    {
        foreach (var popup in _popups)
        {
            if (popup.IsShowing)
            {
                popup.OnCollect();
            }
        }

        var reels = _reels;
        if (reels is null || !reels.Enable)
        {
            return;
        }

        // A long run never stops for want of coins: the bench tops the balance up as a store pack would.
        var wallet = GameSession.Of(World).Wallet;
        if (wallet.Balance < 100_000)
        {
            wallet.Apply(CoinSource.Store, 1_000_000 - wallet.Balance);
        }

        reels.Spin();
    }
}
