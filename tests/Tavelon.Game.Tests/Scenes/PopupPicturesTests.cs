using Tavelon.Game.Machines;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// Every picture a scene's hidden popups and celebration show, and the effects they play, is readied as the scene is
/// built, so none is decoded in the frame it first shows in.
/// </summary>
public sealed class PopupPicturesTests : GameTest
{
    public static TheoryData<string> Scenes => BackKeyWalkTests.Scenes;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_pictures_of_the_hidden_popups_and_the_celebration_are_readied_with_the_scene(string scene)
    {
        var host = SceneStates.Build(scene);
        var canvas = host.World.Find("Canvas")!;
        var shows = canvas.GetComponentsInChildren<Popup>(includeInactive: true).Select(a => a.GameObject)
            .Concat(canvas.GetComponentsInChildren<WinCelebration>(includeInactive: true).Select(c => c.GameObject))
            .ToList();
        Assert.NotEmpty(shows);

        var shown = shows.SelectMany(s => s.GetComponentsInChildren<Image>(includeInactive: true))
            .Select(i => i.Sprite?.Name).OfType<string>().Concat(WinEffects.Pictures).ToHashSet();
        var prepared = host.Assets.Prepared.ToHashSet();
        Assert.True(shown.IsSubsetOf(prepared), $"{scene}: not readied: {string.Join(", ", shown.Except(prepared))}");
    }
}
