using Tavelon.Game;
using Tavelon.Platform;

namespace Tavelon.Bench;

/// <summary>Keeps the machine busy for measuring: spins again as soon as it comes to rest, and never runs out of coins.</summary>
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

        reels.Spin();
    }
}
