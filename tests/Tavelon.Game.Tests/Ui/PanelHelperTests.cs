/*
 * Checks three small UI helpers on a headless host: the lobby pager's first page, the frame time
 * readout and the group of linked sliders. Each test builds its objects, steps the host so that
 * the components start, then changes an input and reads the result. The slider tests share
 * SliderGroup, which sets the sliders and the group's start value to the same 0.5, because the
 * group's rule works on the change from that value.
 */
using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Ui;

public class PanelHelperTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's
    /// objects.
    /// </summary>
    private readonly HeadlessHost _host = NewHost();

    [Theory]
    [InlineData("Tavelonia", 0)]
    [InlineData("", 0)]
    [InlineData("Eldorado", 1)]
    [InlineData("Seven", 1)]
    [InlineData("Football", 1)]
    [InlineData("seven", 0)]
    public void LobbyStartsOnThePageOfTheLastTheme(string theme, int page)
    {
        // The theme is set before the pager is built and stepped, since the starting page is
        // worked out from it. The match is case-sensitive: "Seven" gives page 1, "seven" page 0.
        GameRecord.Instance.SelectedTheme = theme;
        PageView view;
        using (_host.World.BeginBuild())
        {
            var o = _host.World.CreateObject("Pages");
            view = o.AddComponent<PageView>();
            var content = o.CreateChild("Content");
            content.CreateChild("Page0");
            content.CreateChild("Page1");
            view.Content = content;
            o.AddComponent<ScrollSnapHelper>();
        }

        _host.Step();

        Assert.Equal(page, view.StartingPage);
        Assert.Equal(page, view.CurrentPage);
    }

    [Fact]
    public void FrameTimeReadoutSmoothsAndSizesToTheScreen()
    {
        _host.Device.ScreenSize = new Vector2(1920, 1080);
        _host.World.Canvas.SetScreenSize(_host.Device.ScreenSize);
        var fps = _host.World.CreateObject("Fps").AddComponent<FrameTimeDisplay>();

        _host.Step();
        // One step moves the average a tenth of the way from 0 to the step time: 0.1 × 1/64 s.
        // After 200 more steps the rest, 0.9 to the power 201, is too small to see.
        Assert.Equal(0.1f / 64, fps.DeltaTime, 6);
        _host.Step(200);

        Assert.Equal(1 / 64f, fps.DeltaTime, 5);
        Assert.Equal(21, fps.LabelHeight);
        var label = fps.Readout!;
        var scale = _host.World.Canvas.Scale;
        // Sizes are divided by the canvas scale, so the text stays 21 screen pixels high whatever
        // the scale.
        Assert.Equal(21 / scale, label.FontSize, 3);
        Assert.Equal(new Vector2(1920, 21) / scale, label.Rect.SizeDelta);
        Assert.Equal(new Vector2(0, 1), label.Rect.AnchorMin);
        Assert.Equal(new Color(0, 0, 0.5f, 1), label.Color);
        // 1/64 s is 15.625 ms, shown with one decimal.
        Assert.Equal("15.6 ms (64 fps)", label.Text);
    }

    private (LinkedSliders Group, Slider[] Sliders) SliderGroup(int count)
    {
        using (_host.World.BeginBuild())
        {
            var o = _host.World.CreateObject("Group");
            var sliders = Enumerable.Range(0, count).Select(i => o.CreateChild($"S{i}").AddComponent<Slider>()).ToArray();
            foreach (var s in sliders)
            {
                // Set without notifying, so that placing the sliders raises no change event.
                s.SetValueWithoutNotify(0.5f);
            }

            var group = o.AddComponent<LinkedSliders>();
            group.Sliders = [.. sliders];
            group.StartValue = 0.5f;
            return (group, sliders);
        }
    }

    [Fact]
    public void MovingTheFirstSliderRunsTheRuleNestedForTheSliderItMoves()
    {
        var (group, s) = SliderGroup(2);
        var seen = new List<float>();
        // The expected order, 0.3 before 0.5, needs this listener to run ahead of the group's own
        // on the same slider; the nested change would otherwise be heard first.
        s[1].OnValueChanged.AddListener(seen.Add);
        _host.Step();

        s[0].NormalizedValue = 0.7f;

        // The second slider is pushed back by the change (0.3); the nested run for it then moves it by its own
        // change against the old start value, which brings it back to 0.5.
        Assert.Equal([0.3f, 0.5f], seen.Select(v => MathF.Round(v, 5)));
        Assert.Equal(0.7f, s[0].NormalizedValue, 5);
        Assert.Equal(0.5f, s[1].NormalizedValue, 5);
        // The start value moves on to 0.7, so the next change is measured from there.
        Assert.Equal(0.7f, group.StartValue, 5);
    }

    [Fact]
    public void MovingALaterSliderSettlesAndRemovingTheGroupStopsTheRule()
    {
        var (group, s) = SliderGroup(3);
        _host.Step();

        s[2].NormalizedValue = 0.9f;

        Assert.All(s, x => Assert.InRange(x.NormalizedValue, 0f, 1f));
        Assert.Equal(0.5f, s[0].NormalizedValue);

        var before = s.Select(x => x.NormalizedValue).ToArray();
        // The step after Destroy lets the removal take effect before a slider is moved again.
        group.Destroy();
        _host.Step();
        s[0].NormalizedValue = 0.1f;
        // The first slider is left out because the test itself has just moved it.
        Assert.Equal(before.Skip(1), s.Skip(1).Select(x => x.NormalizedValue));
        Assert.All(s, x => Assert.Equal(0, x.OnValueChanged.Count));
    }
}
