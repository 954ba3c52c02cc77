/*
 * Builds the loading screen's object tree in one pass, then hands it to two components.
 * CSLFProgressBar receives the fill's rectangle and the percentage label, and CSLFLoading receives
 * that bar. The builder itself only sets the starting value of zero and does not advance the bar.
 */
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The loading screen: the casino's sign on its backdrop, the bar and its percentage underneath.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Build(World world)
    {
        GameManagers.Ensure(world);
        var assets = world.Services.Assets;
        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        SceneKit.Backdrop(canvas, "Background", "ui/loading/background");

        var logo = canvas.CreateChild("Logo");
        logo.Rect.Size = new Vector2(640, 260);
        logo.Rect.AnchoredPosition = new Vector2(0, 90);
        logo.AddComponent<Image>().Sprite = assets.GetSprite("ui/loading/logo");

        SceneKit.Words(canvas, "Hint", "Loading", new Vector2(0, -110), new Vector2(600, 50), 32, LobbyLook.Cream);

        var frame = canvas.CreateChild("ProgressBar");
        frame.Rect.Size = new Vector2(600, 56);
        frame.Rect.AnchoredPosition = new Vector2(0, -180);
        frame.AddComponent<Image>().Sprite = assets.GetSprite("ui/loading/bar_frame");
        // The mask is 20 units smaller than the frame in both directions (580 x 36 inside 600 x
        // 56). The fill is its child, so it is clipped to that area and cannot paint over the
        // frame's rim.
        var mask = frame.CreateChild("Mask");
        mask.Rect.Size = new Vector2(580, 36);
        mask.AddComponent<RectMask>();
        var fill = mask.CreateChild("Fill");
        fill.Rect.Stretch();
        fill.AddComponent<Image>().Sprite = assets.GetSprite("ui/loading/bar_fill");
        // A child of the frame, not of the mask, so the 40-unit-high label is not cut to the
        // mask's 36. It starts empty.
        var percent = LobbyLook.Text(frame, "Text", string.Empty, Vector2.Zero, new Vector2(300, 40), 26, Color.White, bold: true);
        percent.OutlineWidth = 2;
        percent.OutlineColor = Color.FromBytes(60, 30, 0);

        var bar = frame.AddComponent<CSLFProgressBar>();
        bar.bar = fill.Rect;
        bar.text = percent;
        bar.value = 0f;

        canvas.AddComponent<CSLFLoading>().progressBar = bar;
    }
}
