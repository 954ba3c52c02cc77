/*
 * Sets the panel's win directly, without a spin, and compares the gamble button at rest, with 300
 * pending and with the win back at 0. The resting state is captured first but judged last, because
 * a button that hides by sliding down can only be recognised against its height while on offer.
 */
using Tavelon.Game.Machines;
using Tavelon.Platform;
using Tavelon.Game.Tests.Scenes;

namespace Tavelon.Game.Tests.Gamble;

/// <summary>Every machine with a gamble shows its button only while a win is pending.</summary>
public class GambleButtonTests : GameTest
{
    [Theory]
    [InlineData("Seven")]
    [InlineData("Nightfall")]
    [InlineData("Diamonds")]
    public void The_gamble_button_is_there_only_while_a_win_is_pending(string theme)
    {
        var host = MainGameSceneTests.Machine(theme);
        var panel = host.World.FindComponent<MachineBottomBar>()!;
        var button = host.Get(CardGambleTests.GambleButton).GetComponent<Button>()!;
        host.Advance(0.5f);
        var atRest = (button.GameObject.ActiveInHierarchy, button.IsInteractable(), button.Rect.LocalPosition.Y);

        panel.Win = 300;
        // The button is read only after half a second, so that a slide has time to move it.
        host.Advance(0.5f);
        var place = button.Rect.LocalPosition.Y;
        Assert.True(button.GameObject.ActiveInHierarchy && button.IsInteractable(), "A pending win does not offer the gamble.");

        // Hidden: not pressable, and out of sight (gone, or slid down under the bar).
        bool Hidden(bool active, bool pressable, float y) => !pressable && (!active || y < place - 1);
        Assert.True(Hidden(atRest.Item1, atRest.Item2, atRest.Y), "The gamble button is offered with nothing won.");
        panel.Win = 0;
        host.Advance(0.5f);
        Assert.True(Hidden(button.GameObject.ActiveInHierarchy, button.IsInteractable(), button.Rect.LocalPosition.Y), "The gamble button stays after the win is gone.");
    }
}
