using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Scenes;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.History;

/// <summary>Plays whatever a machine's bonus puts on screen, as a player would: start, turn or pick, collect, until it is over.</summary>
internal static class BonusDriver
{
    private static readonly string[] Buttons =
    [
        "Canvas/MillStartPopup/Inner/BoardBox/Board/Start",
        "Canvas/MillBonus/Side/Board/Spin",
        "Canvas/MillWinPopup/Inner/BoardBox/Board/Collect",
        "Canvas/GravesStartPopup/Inner/BoardBox/Board/Start",
        "Canvas/GravesWinPopup/Inner/BoardBox/Board/Collect",
        "Canvas/ScatterWinPopup/Inner/BoardBox/Board/Collect",
        "Canvas/RewardPopup/Inner/BoardBox/Board/Collect",
    ];

    private const string Graves = "Canvas/GravesBoard/Bonus/Graves/Grave";

    /// <summary>Taps, twice a second, every bonus button that can be tapped, until <paramref name="done"/>.</summary>
    public static void Until(HeadlessHost host, Func<bool> done, float limitSeconds)
    {
        var next = 0.0;
        Assert.True(host.RunUntil(
            () =>
            {
                if (host.World.Time.Time >= next)
                {
                    next = host.World.Time.Time + 0.5;
                    foreach (var path in Buttons.Concat(Enumerable.Range(0, 6).Select(i => Graves + i)))
                    {
                        if (host.World.Find(path) is not null && host.CanTap(path))
                        {
                            host.Tap(path);
                        }
                    }
                }

                return done();
            },
            limitSeconds), $"The bonus was never played to its end; {host.World.Pointer.Raycast(HeadlessHost.CenterOf(host.Get(MainGameSceneTests.Spin)))?.Path} takes the spin button's taps.");
    }

    /// <summary>The machine of <paramref name="theme"/> for a player with coins to spare and a level that a few spins do not raise.</summary>
    public static HeadlessHost Machine(string theme, IRandom random, long coins) =>
        Started(new HeadlessHost(new HeadlessOptions
        {
            Random = random,
            ContentFolder = ShippedContent.Folder,
            StepSeconds = 1f / 60f,
            Settings = GameTest.Saved(new GameRecord { SelectedTheme = theme, Coins = coins, Level = 60 }),
        }));

    private static HeadlessHost Started(HeadlessHost host)
    {
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step();
        return host;
    }

    /// <summary>One spin of the machine for its bet, played until the machine takes a spin again.</summary>
    public static void Spin(HeadlessHost host, ReelMachine reels)
    {
        host.Tap(MainGameSceneTests.Spin);
        // At rest for a few seconds: a bonus opens its popup only once the scatters have been shown.
        var since = double.MaxValue;
        Until(
            host,
            () =>
            {
                var rest = reels.Enable && !reels.FreeGame && host.CanTap(MainGameSceneTests.Spin);
                since = rest ? Math.Min(since, host.World.Time.Time) : double.MaxValue;
                return host.World.Time.Time - since > 4;
            },
            600);
    }
}
