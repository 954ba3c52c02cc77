using Tavelon.Game;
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

    protected override void OnUpdate()
    {
        var reels = World.FindComponent<CSReelsBase>();
        if (reels is null || !reels.enable)
        {
            return;
        }

        if (CSGameSettings.instance is { } settings && settings.coins < 100_000)
        {
            settings.coins = 1_000_000;
        }

        foreach (var popup in World.Find("Canvas")?.GetComponentsInChildren<CSAlert>() ?? [])
        {
            if (popup.IsShowing)
            {
                popup.OnCollect();
            }
        }

        reels.Spin();
    }
}
