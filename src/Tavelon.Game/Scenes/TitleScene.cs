using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The opening screen in the game's own look: the loading screen's night-purple backdrop and golden logo with the
/// subtitle under it, shown while the lobby loads, until the lobby stands in its place.
/// </summary>
public static class TitleScene
{
    public const string Name = "Title";

    public static void Build(World world)
    {
        // The language comes in first, so the subtitle is in the player's language from its first frame.
        world.CreateObject(nameof(MultiLanguageManager)).AddComponent<MultiLanguageManager>();
        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        SceneKit.Backdrop(canvas, "Background", "ui/loading/background");
        var glow = SceneKit.Box(canvas, "Glow", LoadingLayout.TitleGlow);
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = world.Services.Assets.GetSprite("builtin/dot");
        glowImage.Color = Palette.Glow;
        SceneKit.Picture(canvas, "Title", "ui/loading/logo", LoadingLayout.TitleLogo);

        var subtitle = SceneKit.Words(canvas, "Subtitle", "Spin for fun", LoadingLayout.Subtitle, TextStyles.Amount, Palette.Cream, bold: true);
        subtitle.ShadowEnabled = true;
        subtitle.ShadowOffset = LoadingLayout.SubtitleShadow;
        subtitle.ShadowColor = Palette.SubtitleShadow;
        canvas.AddComponent<TitleHold>();
    }
}
