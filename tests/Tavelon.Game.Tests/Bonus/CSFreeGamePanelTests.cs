/*
 * Checks the free-game panel component and the glare block without a real screen, on a fresh host
 * per test. The panel tests build their subject through one helper, which can leave out the
 * labels, then write values into it and read back both the kept numbers and the label texts. Wins
 * enter through SetWin, which multiplies and adds to the running total. The glare test drives its
 * own small object tree by advancing the host's time.
 */
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Bonus;

public class CSFreeGamePanelTests : GameTest
{
    /// <summary>
    /// Builds a panel whose counter object starts switched off, so that finding it active later
    /// proves that the panel itself turned it on. With labels false the four label fields stay
    /// unset.
    /// </summary>
    private static CSCSFreeGamePanel Panel(bool labels)
    {
        var host = NewHost();
        var go = host.World.CreateObject("Panel");
        var panel = go.AddComponent<CSCSFreeGamePanel>();
        panel.freeSpinObject = go.CreateChild("FreeSpins");
        panel.freeSpinObject.SetActive(false);
        if (labels)
        {
            panel.freeSpinsLabel = go.CreateChild("Spins").AddComponent<Label>();
            panel.winLabel = go.CreateChild("Win").AddComponent<Label>();
            panel.multiplierLabel = go.CreateChild("Multiplier").AddComponent<Label>();
            panel.totalBetLabel = go.CreateChild("Bet").AddComponent<Label>();
        }

        return panel;
    }

    /// <summary>
    /// Each win is multiplied first and then added: 2 with wins 40 and 15 gives 80 + 30 = 110.
    /// Multipliers of 1, 0 and -2 leave the win as it is, so a zero cannot wipe it out nor a
    /// negative turn it into a loss. The last row gives 50,331,648 + 15, an odd sum above 2^24 that
    /// a 32-bit float could not hold.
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
        panel.multiplier = multiplier;
        panel.win = 0;
        foreach (var w in wins)
        {
            panel.SetWin(w);
        }

        Assert.Equal(total, panel.win);
        Assert.Equal(MoneyText.Short(total, "en"), panel.winLabel!.Text);
        // The label shows the multiplier as it was set, even where the sum ignores it, so 0 reads
        // "X0".
        Assert.Equal("X" + multiplier.ToString(System.Globalization.CultureInfo.CurrentCulture), panel.multiplierLabel!.Text);
    }

    [Fact]
    public void The_counter_shows_from_the_first_change_of_the_free_spins_and_a_repeated_value_changes_nothing()
    {
        var panel = Panel(labels: true);
        panel.freeSpins = 5;
        Assert.True(panel.freeSpinEnable);
        Assert.True(panel.freeSpinObject!.ActiveSelf);

        // The object and the text are changed behind the panel's back, so a second write of 5 that
        // refreshed anything would show up here.
        panel.freeSpinObject.SetActive(false);
        panel.freeSpinsLabel!.Text = "untouched";
        panel.freeSpins = 5;
        Assert.Equal("untouched", panel.freeSpinsLabel.Text);
        Assert.False(panel.freeSpinObject.ActiveSelf);

        // Zero differs from the kept 5, so it counts as a change and the label is written again.
        panel.freeSpins = 0;
        Assert.Equal("0", panel.freeSpinsLabel.Text);
    }

    [Fact]
    public void Without_labels_every_value_is_still_kept()
    {
        var panel = Panel(labels: false);
        panel.freeSpins = 8;
        panel.multiplier = 2;
        panel.totalBet = 300;
        panel.SetWin(50);
        // The win is 50 times the multiplier of 2, so the multiplier has to be kept even with no
        // label to show it.
        Assert.Equal((8, 2, 300, 100L), (panel.freeSpins, panel.multiplier, panel.totalBet, panel.win));
        Assert.True(panel.freeSpinObject!.ActiveSelf);
    }

    [Fact]
    public void The_glare_sweeps_to_below_its_box_and_back_for_ever()
    {
        var host = NewHost();
        var box = host.World.CreateObject("Box");
        // Half the box height is 32, and the glare starts 100 above that edge at 132; the lowest
        // point mirrors it at -132.
        box.Rect.SizeDelta = new System.Numerics.Vector2(300, 64);
        var block = box.AddComponent<CSCSBlock>();
        var blick = box.CreateChild("Blick");
        blick.Rect.LocalPosition = new System.Numerics.Vector3(0, 132, 0);
        block.blick = blick;
        // One frame runs before any time is measured, so the sweep is under way when the first
        // four seconds begin.
        host.Step();

        // 4 s down to -(32 + 100), 4 s back up, and again.
        foreach (var (seconds, y) in new[] { (4f, -132f), (4f, 132f), (4f, -132f) })
        {
            host.Advance(seconds);
            Assert.Equal(y, blick.Rect.LocalPosition.Y, 0.5f);
        }
    }
}
