using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The loading screen: the casino's name over the felt, the bar and its percentage underneath.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Build(World world)
    {
        GameManagers.Ensure(world);
        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        var back = canvas.CreateChild("Background");
        back.Rect.Stretch();
        back.AddComponent<Image>().Color = Color.FromBytes(16, 30, 52);
        var glow = canvas.CreateChild("Glow");
        glow.Rect.Size = new Vector2(1200, 700);
        glow.Rect.AnchoredPosition = new Vector2(0, 60);
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = world.Services.Assets.GetSprite("builtin/dot");
        glowImage.Color = Color.FromBytes(90, 130, 255, 70);

        LobbyLook.Text(canvas, "Title", "Tavelon Casino", new Vector2(0, 90), new Vector2(1100, 140), 96, LobbyLook.Gold, bold: true);
        LobbyLook.Text(canvas, "Hint", "Loading", new Vector2(0, -40), new Vector2(800, 60), 36, LobbyLook.Cream);

        var frame = canvas.CreateChild("ProgressBar");
        frame.Rect.Size = new Vector2(720, 44);
        frame.Rect.AnchoredPosition = new Vector2(0, -150);
        frame.AddComponent<Image>().Color = Color.FromBytes(8, 14, 26);
        var mask = frame.CreateChild("Mask");
        mask.Rect.Stretch();
        mask.Rect.SizeDelta = new Vector2(-8, -8);
        mask.AddComponent<RectMask>();
        var fill = mask.CreateChild("Fill");
        fill.Rect.Stretch();
        fill.AddComponent<Image>().Color = LobbyLook.Gold;
        var percent = LobbyLook.Text(frame, "Text", string.Empty, Vector2.Zero, new Vector2(300, 44), 28, Color.White, bold: true);

        var bar = frame.AddComponent<CSLFProgressBar>();
        bar.bar = fill.Rect;
        bar.text = percent;
        bar.value = 0f;

        canvas.AddComponent<CSLFLoading>().progressBar = bar;
    }
}
