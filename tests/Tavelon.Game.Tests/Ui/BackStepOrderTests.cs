using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Ui;

/// <summary>The front-most open back step follows the tree as panels are made, moved, hidden, opened and destroyed.</summary>
public sealed class BackStepOrderTests : GameTest
{
    [Fact]
    public void The_front_step_follows_the_panels_as_they_come_go_and_move()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var open = new HashSet<string>();
        var canvas = world.CreateObject("Canvas");
        BackStep Panel(string name) => BackStep.On(canvas.CreateChild(name), () => open.Contains(name), () => { });
        string? Front() => BackKey.Front(world)?.GameObject.Name;

        var store = Panel("Store");
        var settings = Panel("Settings");
        Assert.Null(Front());

        open.Add("Store");
        Assert.Equal("Store", Front());
        open.Add("Settings");
        Assert.Equal("Settings", Front());

        // Drawn last is in front: the store moved over the settings is closed first.
        store.GameObject.SetAsLastSibling();
        Assert.Equal("Store", Front());

        // A popup made after the last look is found at once.
        var popup = Panel("Popup");
        open.Add("Popup");
        Assert.Equal("Popup", Front());

        // Hidden, it is passed over; destroyed, it is gone before the frame ends.
        popup.GameObject.SetActive(false);
        Assert.Equal("Store", Front());
        popup.GameObject.SetActive(true);
        store.GameObject.Destroy();
        Assert.Equal("Popup", Front());
        popup.GameObject.Destroy();
        host.Step();
        Assert.Equal("Settings", Front());
        open.Clear();
        Assert.Null(Front());
        Assert.False(settings.IsDestroyed);
    }
}
