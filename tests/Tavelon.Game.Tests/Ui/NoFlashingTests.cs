using Tavelon.Game.Machines;
using Tavelon.Game.Scenes;
using Tavelon.Game.Tests.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Ui;

/// <summary>
/// Nothing on screen flashes more than three times a second (at most six opposing changes of brightness in any
/// second) over recorded runs of the game at full motion: a paid win with its lines, each celebration tier, the free
/// games' start, and the lobby with its glows and timers.
/// </summary>
public class NoFlashingTests : GameTest
{
    private const int MostChanges = 6;

    private static void Record(HeadlessHost host, float seconds, FlashMeter meter, Action? at = null)
    {
        var time = host.World.Time;
        at?.Invoke();
        for (var end = time.UnscaledTime + seconds; time.UnscaledTime < end;)
        {
            host.Step();
            meter.Sample(time.UnscaledTime);
        }
    }

    public static TheoryData<string> Runs => ["a win and its lines", "Big win", "Huge win", "Mega win", "free games", "the lobby"];

    [Theory]
    [MemberData(nameof(Runs))]
    public void Nothing_flashes_more_than_three_times_a_second(string run)
    {
        HeadlessHost host;
        if (run == "the lobby")
        {
            host = SceneStates.Build(LobbyScene.Name);
        }
        else
        {
            var random = new ScatterRandom(8);
            host = MainGameSceneTests.Machine("Seven", random: random);
            if (run == "free games")
            {
                random.LandScatters(host.World.FindComponent<ReelMachine>()!, 3);
            }
        }

        GameSession.Of(host.World).Settings!.ReducedMotion = false;
        var meter = new FlashMeter(host.World);
        var reels = host.World.FindComponent<ReelMachine>();
        Record(host, 1, meter);
        if (reels is not null)
        {
            host.PressKey(Key.Space);
            Assert.True(host.RunUntil(() => !reels.Turning, 10));
        }

        if (reels?.Celebration is { } show && show.Tiers.Tiers.FirstOrDefault(t => t.title == run) is { } tier)
        {
            Record(host, 8, meter, () => show.Play((long)(tier.times * 100), tier, () => { }));
        }

        Record(host, 10, meter);
        var (changes, where) = meter.MostChangesInASecond();
        Assert.True(changes <= MostChanges, $"{run}: {where} changes brightness {changes} times within a second.");
        if (run.EndsWith(" win", StringComparison.Ordinal))
        {
            // The meter sees the celebration come and go: it is looking.
            Assert.True(changes >= 1, $"{run}: the meter saw no change at all.");
        }
    }

    [Theory]
    [InlineData(2f, 1f, false)]
    [InlineData(2.5f, 1f, false)]
    [InlineData(4f, 1f, true)]
    [InlineData(8f, 1f, true)]
    // A fast but faint pulse, or a small one, is no flash.
    [InlineData(8f, 0.05f, false)]
    public void The_meter_catches_a_panel_that_blinks_faster_than_three_times_a_second(float perSecond, float depth, bool flashes)
    {
        var host = NewHost();
        var panel = host.World.CreateObject("Panel");
        panel.Rect.SizeDelta = new System.Numerics.Vector2(700, 500);
        var image = panel.AddComponent<Image>();
        host.World.Tweens.Value(panel, 1f, 1f - depth, 0.5f / perSecond, a => image.Color = new Color(1, 1, 1, a)).SetLoops(-1, LoopType.PingPong);
        var meter = new FlashMeter(host.World);
        Record(host, 4, meter);
        Assert.Equal(flashes, meter.MostChangesInASecond().Changes > MostChanges);
    }
}
