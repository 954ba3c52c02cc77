/*
 * Exercises the free-games panel and the glare sweep on a headless host, one new world per test. A
 * helper assembles the panel, with the multiplier and total-bet labels wrapped in part objects and
 * the other two labels set directly. The tests write the panel's properties, feed wins through
 * SetWin and compare the kept values with what the labels say. The glare is checked separately, by
 * moving the host's time forward and reading the position of the moving child.
 */
using Tavelon.Game.Bonus;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Bonus;

public class FreeGamesPanelTests : GameTest
{
    /// <summary>
    /// Starts the counter object inactive, so the tests can tell that the panel switched it on.
    /// Without labels both the plain label properties and the two part objects are left unset,
    /// which is the case the panel has to survive.
    /// </summary>
    private static FreeGamesPanel Panel(bool labels)
    {
        var host = NewHost();
        var go = host.World.CreateObject("Panel");
        var panel = go.AddComponent<FreeGamesPanel>();
        panel.FreeSpinObject = go.CreateChild("FreeSpins");
        panel.FreeSpinObject.SetActive(false);
        if (labels)
        {
            panel.FreeSpinsLabel = go.CreateChild("Spins").AddComponent<Label>();
            panel.WinLabel = go.CreateChild("Win").AddComponent<Label>();
            panel.MultiplierPart = new FreeGamesMultiplier(go.CreateChild("Multiplier").AddComponent<Label>());
            panel.TotalBetPart = new FreeGamesTotalBet(go.CreateChild("Bet").AddComponent<Label>());
        }

        return panel;
    }

    /// <summary>
    /// SetWin applies the multiplier to each win before adding it: 3 with 100 and 0 gives 300 + 0.
    /// At 1 or less the win counts once, so 0 and -2 both leave 100. The row with 16,777,216 needs
    /// whole-number arithmetic, since its odd total of 50,331,663 has no exact 32-bit float.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 100L, 0L }, 300L)]
    [InlineData(2, new[] { 40L, 15L }, 110L)]
    [InlineData(1, new[] { 100L }, 100L)]
    [InlineData(0, new[] { 100L }, 100L)]
    [InlineData(-2, new[] { 100L }, 100L)]
    [InlineData(3, new[] { 16_777_216L, 5L }, 50_331_663L)]
    public void Free_spin_wins_count_multiplier_times_only_above_1(int multiplier, long[] wins, long total)
    {
        var panel = Panel(labels: true);
        panel.Multiplier = multiplier;
        panel.Win = 0;
        foreach (var w in wins)
        {
            panel.SetWin(w);
        }

        Assert.Equal(total, panel.Win);
        Assert.Equal(MoneyText.Compact(total, "en"), panel.WinLabel!.Text);
        // The shown multiplier is the one that was set, not the one that took effect: -2 is
        // displayed although the win counted once.
        Assert.Equal("X" + multiplier.ToString(System.Globalization.CultureInfo.CurrentCulture), panel.MultiplierPart!.Label!.Text);
    }

    [Fact]
    public void The_counter_shows_from_the_first_change_of_the_free_spins_and_a_repeated_value_changes_nothing()
    {
        var panel = Panel(labels: true);
        panel.FreeSpins = 5;
        Assert.True(panel.FreeSpinEnable);
        Assert.True(panel.FreeSpinObject!.ActiveSelf);

        // Hiding the object and overwriting the text by hand makes a needless refresh visible:
        // writing 5 again must leave both as they are.
        panel.FreeSpinObject.SetActive(false);
        panel.FreeSpinsLabel!.Text = "untouched";
        panel.FreeSpins = 5;
        Assert.Equal("untouched", panel.FreeSpinsLabel.Text);
        Assert.False(panel.FreeSpinObject.ActiveSelf);

        // A real change, here from 5 to 0, reaches the label again, and zero is written out rather
        // than left blank.
        panel.FreeSpins = 0;
        Assert.Equal("0", panel.FreeSpinsLabel.Text);
    }

    [Fact]
    public void Without_labels_every_value_is_still_kept()
    {
        var panel = Panel(labels: false);
        panel.FreeSpins = 8;
        panel.Multiplier = 2;
        panel.TotalBet = 300;
        panel.SetWin(50);
        // The 100 comes from a win of 50 at multiplier 2, which shows that the sum reads the kept
        // value and not the multiplier's label part.
        Assert.Equal((8, 2, 300, 100L), (panel.FreeSpins, panel.Multiplier, panel.TotalBet, panel.Win));
        Assert.True(panel.FreeSpinObject!.ActiveSelf);
    }

    [Fact]
    public void The_glare_sweeps_to_below_its_box_and_back_for_ever()
    {
        var host = NewHost();
        var box = host.World.CreateObject("Box");
        // The height of 64 sets the path: the glare runs between 32 + 100 = 132 and -132, a
        // distance of 264 in four seconds.
        box.Rect.SizeDelta = new System.Numerics.Vector2(300, 64);
        var block = box.AddComponent<GlareSweep>();
        var blick = box.CreateChild("Blick");
        blick.Rect.LocalPosition = new System.Numerics.Vector3(0, 132, 0);
        block.Blick = blick;
        // A first frame lets the sweep begin before the timed steps.
        host.Step();

        // 4 s down to -(32 + 100), 4 s back up, and again.
        foreach (var (seconds, y) in new[] { (4f, -132f), (4f, 132f), (4f, -132f) })
        {
            host.Advance(seconds);
            // Half a unit of tolerance absorbs the frame steps, which need not land exactly on a
            // turning point.
            Assert.Equal(y, blick.Rect.LocalPosition.Y, 0.5f);
        }
    }
}
