/*
 * Runs the arrow's highlight inside a complete machine scene, so the arrow is tested with the glow
 * image it gets there. The single test switches the animation on, samples scale and colour while
 * it moves, then ends it in one of two ways and expects the same state of rest.
 */
using System.Numerics;
using Tavelon.Game.Bonus;
using Tavelon.Game.Tests.Scenes;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Bonus;

/// <summary>The mill arrow's highlight: it breathes and glows while animated and rests clear when stopped, also when hidden mid-way.</summary>
public class MillArrowTests : GameTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_highlight_pulses_and_comes_back_to_rest(bool hide)
    {
        var host = MainGameSceneTests.Machine("Millfield");
        var arrow = host.World.FindComponent<MillWheel>(true)!.Arrows[0].GetComponent<MillArrow>()!;
        var glow = arrow.Glow!.GetComponent<Image>()!;

        arrow.Animate = true;
        host.Advance(0.5f);
        // The arrow gets narrower while it gets taller. The ranges leave out the resting scale of
        // 1, so an arrow that never moved fails.
        Assert.InRange(arrow.Rect.LocalScale.X, 0.91f, 0.99f);
        Assert.InRange(arrow.Rect.LocalScale.Y, 1.01f, 1.09f);
        Assert.InRange(glow.Color.A, 0.05f, 0.45f);
        // Only the alpha may move during the glow; red, green and blue stay those of Clean.
        Assert.Equal((arrow.Clean.R, arrow.Clean.G, arrow.Clean.B), (glow.Color.R, glow.Color.G, glow.Color.B));

        // Still going after several back-and-forth passes.
        host.Advance(3f);
        Assert.NotEqual(Vector3.One, arrow.Rect.LocalScale);

        if (hide)
        {
            // Nobody clears Animate on this path, so hiding the object has to end the animation
            // and reset the arrow by itself.
            arrow.GameObject.SetActive(false);
        }
        else
        {
            arrow.Animate = false;
        }

        host.Advance(0.5f);
        Assert.False(arrow.Animate);
        Assert.Equal(Vector3.One, arrow.Rect.LocalScale);
        // The comparison is exact: a fade broken off half-way must not leave a trace of alpha.
        Assert.Equal(arrow.Clean with { A = 0 }, glow.Color);
    }
}
