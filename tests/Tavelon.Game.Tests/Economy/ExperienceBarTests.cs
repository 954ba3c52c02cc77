/*
 * Tests how experience turns into levels, bar movement, popups and coins. Build sets up a bottom
 * bar scene, an alert manager and a level-up popup on the shared host, links the popup to the
 * experience bar and steps once; tests call it before they use the bar. A grant changes the stored
 * level and experience at once, while the bar and the popup catch up as the host is stepped. Coins
 * from a level-up arrive only when the popup is collected.
 */
using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Popups;

namespace Tavelon.Game.Tests.Economy;

public class ExperienceBarTests : GameTest
{
    /// <summary>
    /// The first place is the point the stars start from; the other two differ from it, so the
    /// fan-out can be seen.
    /// </summary>
    private static readonly Vector2[] StarPlaces = [new(0, 0), new(-120, 40), new(120, 40)];

    private readonly HeadlessHost _host = NewHost();
    private PanelScene<MachineBottomBar> _scene = null!;
    private LevelUpPopup _alert = null!;

    /// <summary>
    /// With the defaults, levels 1 to 4 need 100, 225, 400 and 625 experience, the figures the
    /// grants below are built on.
    /// </summary>
    private void Build(float power = 10, float increasePercent = 0.5f)
    {
        _scene = new PanelScene<MachineBottomBar>(_host, power: power, increasePercent: increasePercent);
        _host.World.CreateObject("Alerts").AddComponent<AlertManager>();
        // The callback gives the popup the children its animation works on. Each star gets its own
        // place and angle, so a star that ends in another's pose is noticed.
        _alert = PopupBuilder.Build<LevelUpPopup>(_host.World, "LevelUp", _scene.Bank, author: (a, root) =>
        {
            var titleBox = root.Find("Inner/TitleBox")!;
            titleBox.CreateChild("LevelUp Text");
            var stars = titleBox.CreateChild("Stars");
            for (var i = 0; i < StarPlaces.Length; i++)
            {
                var star = stars.CreateChild($"Star{i}");
                star.Rect.AnchoredPosition = StarPlaces[i];
                star.Rect.LocalEulerZ = i * 15;
                star.AddComponent<Image>().Color = Color.Yellow;
            }

            a.Level = titleBox.CreateChild("Level").AddComponent<Label>();
        });
        _scene.Xp.LevelUp = _alert;
        _host.Step();
    }

    /// <summary>
    /// The need is (power × (1 + increase × (level − 1))) squared: for power 8, increase 0.25 and
    /// level 5 that is 8 × 2 = 16, squared 256.
    /// </summary>
    [Theory]
    [InlineData(10, 0.5f, 1, 100)]
    [InlineData(10, 0.5f, 2, 225)]
    [InlineData(10, 0.5f, 3, 400)]
    [InlineData(8, 0.25f, 5, 256)]
    public void TheCurveGrowsWithTheSquareOfTheLevel(float power, float increase, int level, float needed)
    {
        Build(power, increase);
        Assert.Equal(needed, _scene.Xp.MaxForLevel(level));
    }

    [Theory]
    [InlineData(2, 1760)]
    [InlineData(3, 3960)]
    [InlineData(10, 44000)]
    [InlineData(11, 53240)]
    [InlineData(137, 8258360)]
    public void TheLevelUpRewardIs440TimesTheSquareOfTheLevel(int level, long reward)
    {
        Build();
        _alert.Appear(level, null);
        Assert.Equal(reward, _alert.RewardAmount);
    }

    [Fact]
    public void AGrantOfExactlyWhatIsLeftLevelsUpWithNothingOver()
    {
        Build();
        // 60 + 40 is exactly the 100 that level 1 needs, so reaching the need counts as a level-up
        // and leaves 0, not a full bar.
        _scene.Xp.AddValue(60, null);
        _scene.Xp.AddValue(40, null);

        Assert.Equal((2, 0f), (_scene.Xp.Level, _scene.Xp.Xp));
        Assert.Equal((2, 0f), (_scene.Settings.Level, _scene.Settings.Xp));
    }

    [Fact]
    public void AGrantAcrossThreeLevelsShowsEachOnTheBarAndOpensOnePopupAtTheLast()
    {
        Build();
        var levelUpdates = 0;
        PlayerRecord.LevelUpdate += () => levelUpdates++;
        var shown = new List<string>();

        // The first three terms pay for levels 1 to 3, so the grant ends at level 4 with 50 left
        // over.
        _scene.Xp.AddValue(100 + 225 + 400 + 50, null);

        Assert.Equal((4, 50f), (_scene.Settings.Level, _scene.Settings.Xp));
        Assert.Equal(3, levelUpdates);
        Assert.Equal(0, _host.Settings.SaveCount);
        // The record is already at level 4, but the label still shows 1 because the bar plays the
        // levels one after another.
        Assert.Equal("1", _scene.Xp.LevelText!.Text);
        for (var i = 0; i < 64; i++)
        {
            _host.Step();
            // Only a changed text is noted, so the list shows each level once and in order,
            // however many steps it stays on the bar.
            if (shown.Count == 0 || shown[^1] != _scene.Xp.LevelText.Text)
            {
                shown.Add(_scene.Xp.LevelText.Text);
            }
        }

        Assert.Equal(["1", "2", "3", "4"], shown);
        // 50 of the 625 that level 4 needs is 8.0%.
        Assert.Equal("8.0%", _scene.Xp.PercentText!.Text);
        Assert.True(_alert.Active);
        Assert.Equal("4", _alert.Level!.Text);
        Assert.Equal(1, _host.Audio.Played.Count(s => s == "levelup"));

        _host.Advance(2f);
        _alert.OnCollect();
        // One reward is paid, for the last level only: 440 × 4 squared is 7040 on top of the
        // starting 2500.
        Assert.Equal(2500L + (440 * 16), _scene.Stored.Coins);
        _host.Advance(5f);
        Assert.False(_alert.IsShowing);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(float.NaN)]
    public void NothingOrLessGrantsNothing(float value)
    {
        Build();
        // A template and a start point are supplied, so a missing spark shows that the value was
        // refused, not that there was nothing to spawn.
        _scene.Xp.ParticleTemplate = new Prefab("XpSpark", o => o.AddComponent<ParticleEffect>());

        _scene.Xp.AddValue(value, _scene.Panel.BetLabel!.Rect);
        _host.Advance(1.5f);

        Assert.Equal((1, 0f), (_scene.Settings.Level, _scene.Settings.Xp));
        Assert.Null(_host.World.Find("XpSpark"));
        Assert.False(_alert.IsShowing);
    }

    [Fact]
    public void TheBarFillsByItsRightEdgeAndReadsAPercentage()
    {
        Build();
        _scene.Xp.UpdateBar(0.375f);

        Assert.Equal("37.5%", _scene.Xp.PercentText!.Text);
        var bar = _scene.Xp.Bar!;
        // The full width is 200, so 0.375 gives 75. The left edge must stay at -100, which shows
        // that only the right edge moves.
        Assert.Equal(75f, bar.Size.X, 3);
        Assert.Equal(-100f, bar.LocalRect.X + bar.LocalPosition.X, 3);
    }

    [Fact]
    public void ACurveThatNeedsNothingStopsWithALogLine()
    {
        // Power 0 makes each level need 0, so any experience would be enough for another level
        // without end; the grant must stop instead.
        Build(power: 0);
        _scene.Xp.AddValue(10, null);

        Assert.Equal(1, _scene.Settings.Level);
        Assert.True(_host.Log.Contains("levelling stops there"));
    }

    [Theory]
    [InlineData(1, 3e38f, 1)]
    [InlineData(ExperienceCurve.MaxLevel - 1, 1e15f, ExperienceCurve.MaxLevel)]
    public void ExperienceTooLargeToCountEndsTheLevellingWithALogLine(int level, float xp, int reached)
    {
        // At 3e38 taking a level's need away leaves the same float; past the last level there is nothing to reach.
        var record = GameSession.Of(_host.World).Data;
        (record.Level, record.Xp) = (level, xp);
        // The level and experience are set before Build, so the bar starts from them.
        Build();

        // The grant runs on another thread so that an endless loop fails at the timeout instead of
        // hanging the run. The finally block clears the world that stepping made current on that
        // pool thread, which later tests may reuse.
        var grant = Task.Run(() =>
        {
            try
            {
                _host.Step();
                _scene.Xp.AddValue(10, null);
            }
            finally
            {
                World.ForgetCurrent();
            }
        });
        Assert.True(grant.Wait(TimeSpan.FromSeconds(20)), "The levelling never ended.");
        grant.GetAwaiter().GetResult();

        Assert.Equal(reached, _scene.Settings.Level);
        // What is left must stay strictly below the level's need, or the level would count as
        // already passed.
        Assert.InRange(_scene.Settings.Xp, 0f, MathF.BitDecrement(_scene.Xp.MaxForLevel(reached)));
        Assert.True(_host.Log.Contains($"Levelling stops at level {reached}"));
    }

    [Fact]
    public void AGrantThatCutsTheBarShortStillBringsThePopup()
    {
        Build();
        // 120 reaches level 2 with 20 over. The second grant arrives while the bar is still
        // moving, and replacing that movement must not lose the popup that waits for its end.
        _scene.Xp.AddValue(120, null);
        _host.Advance(0.5f);
        _scene.Top.AddXPValue(10);
        _host.Advance(1.1f);

        Assert.True(_alert.Active);
        Assert.Equal("2", _alert.Level!.Text);
    }

    [Fact]
    public void ALevelReachedWhileThePopupIsOpenGetsItsOwnPopupAfterwards()
    {
        Build();
        _scene.Xp.AddValue(100, null);
        _host.Advance(1.1f);
        Assert.True(_alert.Active);

        // 225 is all that level 2 needs, so level 3 is reached while the popup for level 2 is
        // open. That popup keeps its number, and the next opens only after collecting.
        _scene.Xp.AddValue(225, null);
        _host.Advance(1.1f);
        Assert.Equal("2", _alert.Level!.Text);
        _alert.OnCollect();
        _host.Advance(0.5f);

        Assert.True(_alert.Active);
        Assert.Equal("3", _alert.Level.Text);
        _host.Advance(2f);
        _alert.OnCollect();
        Assert.Equal(2500L + 1760 + 3960, _scene.Stored.Coins);
    }

    [Fact]
    public void TheStarsFanOutFromTheFirstOnceThePopupHasOpened()
    {
        Build();
        var stars = _host.World.Find("LevelUp/Inner/TitleBox/Stars")!;
        _alert.Appear(2, null);
        Assert.All(stars.Children, s => Assert.Equal(StarPlaces[0], s.Rect.AnchoredPosition));

        _host.Advance(0.5f);
        // Half a second in, the stars are still fully transparent; they appear and spread only
        // later.
        Assert.All(stars.Children, s => Assert.Equal(0f, s.GetComponent<Image>()!.Color.A));
        _host.Advance(1.1f);

        for (var i = 0; i < StarPlaces.Length; i++)
        {
            var star = stars.GetChild(i);
            Assert.Equal(StarPlaces[i], star.Rect.AnchoredPosition);
            Assert.Equal(i * 15, star.Rect.LocalEulerZ, 4);
            Assert.Equal(Color.Yellow, star.GetComponent<Image>()!.Color);
        }
    }
}
