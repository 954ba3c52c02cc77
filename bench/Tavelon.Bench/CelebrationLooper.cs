using Tavelon.Game;
using Tavelon.Game.Machines;
using Tavelon.Game.Scenes;
using Tavelon.Platform;

namespace Tavelon.Bench;

/// <summary>Keeps the largest win celebration on the machine screen, starting it again whenever it closes, so the frames measured draw it.</summary>
internal sealed class CelebrationLooper : Component
{
    public static void AttachOnMachineScene(World world) => world.Scenes.SceneLoaded += name =>
    {
        if (name == MainGameScene.Name)
        {
            world.CreateObject("BenchCelebration").AddComponent<CelebrationLooper>();
        }
    };

    private WinCelebration? _show;

    protected override void OnStarted() => _show = World.FindComponent<WinCelebration>();

    protected override void OnUpdate()
    {
        if (_show is { IsShowing: false } show && show.Tiers.Tiers.Count > 0)
        {
            show.Play(1_234_567, show.Tiers.Tiers[^1], () => { });
        }
    }
}
