/*
 * Puts together the plain loading screen and the progress bar it shares with LoadingBoardsScene.
 * Build makes the managers and a full-screen canvas, lays the backdrop, sign and hint on it, then
 * calls Bar and hands the result to a LoadingScreen component. Bar only makes the picture and its
 * LoadingBar; moving the value is left to whichever screen component receives it.
 */
using System.Numerics;
using Tavelon.Game.Lobby;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>The loading screen: the casino's sign on its backdrop, the bar and its percentage underneath.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Build(World world)
    {
        GameManagers.Ensure(world);
        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        SceneKit.Backdrop(canvas, "Background", "ui/loading/background");
        SceneKit.Picture(canvas, "Logo", "ui/loading/logo", LoadingLayout.Logo);
        SceneKit.Words(canvas, "Hint", "Loading", LoadingLayout.Hint, TextStyles.Button, Palette.Cream);
        var bar = Bar(canvas, LoadingLayout.Bar);
        canvas.AddComponent<LoadingScreen>().ProgressBar = bar;
    }

    /// <summary>The loading bar in its frame: the fill slides in under a mask, the percentage over it.</summary>
    internal static LoadingBar Bar(GameObject parent, Slot slot)
    {
        // Takes position and size from the slot, so each caller places its own bar; the inset and
        // the percentage's margins come from LoadingLayout for both.
        var assets = parent.World.Services.Assets;
        var frame = parent.CreateChild("ProgressBar");
        frame.Rect.Size = slot.Size;
        frame.Rect.AnchoredPosition = slot.Position;
        frame.AddComponent<Image>().Sprite = assets.GetSprite("ui/loading/bar_frame");
        var mask = frame.CreateChild("Mask");
        // A 600 by 56 slot leaves a 580 by 36 window, so the fill stays inside the frame's border.
        mask.Rect.Size = slot.Size - LoadingLayout.BarInset;
        mask.AddComponent<RectMask>();
        var fill = mask.CreateChild("Fill");
        fill.Rect.Stretch();
        fill.AddComponent<Image>().Sprite = assets.GetSprite("ui/loading/bar_fill");
        // A child of the frame, not of the mask, so the fill's window does not clip it.
        var percent = LobbyLook.Text(frame, "Text", string.Empty, Vector2.Zero, new Vector2(LoadingLayout.PercentWidth, slot.Size.Y - LoadingLayout.PercentMargin), TextStyles.Body, Color.White, bold: true);
        percent.OutlineWidth = 2;
        percent.OutlineColor = Palette.BarEdge;

        var bar = frame.AddComponent<LoadingBar>();
        bar.Bar = fill.Rect;
        bar.Text = percent;
        // Set last, once the fill and the label are attached.
        bar.Value = 0f;
        return bar;
    }
}
