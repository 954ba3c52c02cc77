using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The opening screen in the game's own look: the loading screen's night-purple backdrop and golden logo with the
/// subtitle under it, until the lobby stands in its place.
/// </summary>
public static class TitleScene
{
    // The logo a little above the middle, as on the loading screen, and the subtitle under it.
    private static readonly Slot Logo = Slot.At(0, 60, 720, 292);

    private static readonly Slot Subtitle = Slot.At(0, -140, 1000, 60);

    public static void Build(World world)
    {
        // The language comes in first, so the subtitle is in the player's language from its first frame.
        world.CreateObject(nameof(MultiLanguageManager)).AddComponent<MultiLanguageManager>();
        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        SceneKit.Backdrop(canvas, "Background", "ui/loading/background");
        var glow = SceneKit.Box(canvas, "Glow", Slot.At(Logo.Position.X, Logo.Position.Y, 1100, 620));
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = world.Services.Assets.GetSprite("builtin/dot");
        glowImage.Color = Color.FromBytes(255, 196, 64, 70);
        SceneKit.Picture(canvas, "Title", "ui/loading/logo", Logo);

        var subtitle = SceneKit.Words(canvas, "Subtitle", "Spin for fun", Subtitle, 36, LobbyLook.Cream, bold: true);
        subtitle.ShadowEnabled = true;
        subtitle.ShadowOffset = new Vector2(0, -3);
        subtitle.ShadowColor = new Color(0, 0, 0, 0.6f);
    }
}
