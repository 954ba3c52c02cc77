/*
 * Plays headless scenes and checks the caption line and the speech output against the reels' own
 * result. Machine builds a Seven machine and sets the two access options, Spin plays one spin to
 * rest, and the tests then read CaptionLine.Shown or host.Speech.Spoken. The tests that walk the
 * scenes need no spin: they check where the caption line lies, what can still be tapped and which
 * controls have a spoken name.
 */
using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>Captions show the sounds that carry meaning, beside the reels; the screen reader speaks results and the focused control.</summary>
public class CaptionsAndSpeechTests : GameTest
{
    /// <summary>
    /// The options are set once the scene is up and before any spin. Seed 8 matters: the win test
    /// asserts that its first spin pays.
    /// </summary>
    private static (HeadlessHost Host, ReelMachine Reels, CaptionLine Line) Machine(bool captions, bool reader, IRandom? random = null)
    {
        var host = MainGameSceneTests.Machine("Seven", seed: 8, random: random);
        var access = GameSession.Of(host.World).Access;
        access.Captions = captions;
        access.ScreenReader = reader;
        return (host, host.World.FindComponent<ReelMachine>()!, host.World.FindComponent<CaptionLine>()!);
    }

    private static void Spin(HeadlessHost host, ReelMachine reels)
    {
        host.PressKey(Key.Space);
        Assert.True(host.RunUntil(() => !reels.Turning, 10));
        host.Step();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_win_is_captioned_and_spoken_only_when_chosen(bool captions, bool reader)
    {
        var (host, reels, line) = Machine(captions, reader);
        Spin(host, reels);
        var result = reels.LastResult!;
        Assert.True(result.Pay > 0);
        Assert.Equal(captions, line.Shown.Contains("Won " + result.Pay, StringComparison.Ordinal));
        var numbers = result.Lines.Select(l => l.Number).Distinct().ToList();
        var said = numbers.Count == 1 ? $"Won {result.Pay} on line {numbers[0]}" : $"Won {result.Pay} on lines {string.Join(", ", numbers)}";
        // The whole list is compared, so an extra or repeated utterance fails too, and with the
        // reader off nothing may be spoken.
        Assert.Equal(reader ? [said] : [], host.Speech.Spoken);

        // The caption goes after its time, on the game's clock.
        host.Advance(CaptionLine.Seconds + 0.1f);
        Assert.Equal(string.Empty, line.Shown);
    }

    [Theory]
    [InlineData(2, "Scatters landed: 2")]
    [InlineData(3, "3 scatters: the bonus starts")]
    public void Scatters_and_the_bonus_they_start_are_captioned(int scatters, string caption)
    {
        var random = new ScatterRandom(3);
        var (host, reels, line) = Machine(captions: true, reader: false, random);
        // The draw is arranged on the built reels, so this comes after Machine and before Spin.
        random.LandScatters(reels, scatters);
        Spin(host, reels);
        // Split into lines so that the caption must match a full line while other captions may
        // stand beside it.
        Assert.Contains(caption, line.Shown.Split('\n'));
    }

    [Theory]
    [MemberData(nameof(BackKeyWalkTests.Scenes), MemberType = typeof(BackKeyWalkTests))]
    public void The_caption_line_never_covers_the_reels_or_a_tap(string scene)
    {
        var host = SceneStates.Build(scene, null, null);
        var line = host.World.FindComponent<CaptionLine>(true)!;
        var (min, max) = Bounds(line.Rect);
        foreach (var column in host.World.Roots.SelectMany(r => r.GetComponentsInChildren<ReelColumn>()))
        {
            var (cMin, cMax) = Bounds(column.Rect);
            // Strict comparisons on both axes: boxes that only share an edge do not overlap, so a
            // line ending at y 40 may sit against a reel starting there.
            Assert.False(min.X < cMax.X && cMin.X < max.X && min.Y < cMax.Y && cMin.Y < max.Y, $"{scene}: the caption line is over {column.GameObject.Path}");
        }

        // A caption has to be showing before the taps are tried, or an empty line would prove
        // nothing.
        GameSession.Of(host.World).Access.Captions = true;
        GameSession.Of(host.World).Captions.Show("Caption reward");
        host.Step();
        Assert.NotEqual(string.Empty, line.Shown);
        Assert.All(TapTargets.Find(host.World), o => Assert.True(host.CanTap(o.Path), $"{scene}: the caption covers {o.Path}"));
    }

    [Theory]
    [MemberData(nameof(BackKeyWalkTests.Scenes), MemberType = typeof(BackKeyWalkTests))]
    public void Every_control_of_every_screen_has_a_spoken_name(string scene)
    {
        var faults = new List<string>();
        foreach (var state in SceneStates.All(scene))
        {
            var front = BackKey.Front(state.Host.World);
            // With a popup in front only its buttons are checked, otherwise the controls of the
            // whole canvas.
            var controls = front is null ? PopupKeys.Controls(state.Host.Get("Canvas")) : PopupKeys.Buttons(front);
            faults.AddRange(controls.Where(c => ControlNames.Of(c).Length == 0).Select(c => $"{state.Name}: {c.GameObject.Path}"));
        }

        Assert.True(faults.Count == 0, "No spoken name: " + string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void The_reader_speaks_each_control_the_focus_reaches()
    {
        var (host, _, _) = Machine(captions: false, reader: true);
        var keys = host.World.FindComponent<PopupKeys>()!;
        for (var i = 0; i < 3; i++)
        {
            host.PressKey(Key.Tab);
            Assert.Equal(ControlNames.Of(keys.Focus!), host.Speech.Spoken[^1]);
        }

        // Three presses give exactly three utterances, so nothing else was spoken, not even before
        // the first Tab.
        Assert.Equal(3, host.Speech.Spoken.Count);
    }

    /// <summary>
    /// Sorts the two world corners per axis, so (5, 2) and (1, 8) become (1, 2) and (5, 8), as the
    /// overlap test needs.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        var a = rect.LocalToWorld(rect.LocalRect.Min);
        var b = rect.LocalToWorld(rect.LocalRect.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
