/*
 * Fills a given world with the opening screen in a single pass: the language manager, then a
 * stretched canvas holding the background, a glow, the title and the subtitle. Nothing here waits,
 * takes input or moves on to the lobby; that is left to whoever calls Build.
 */
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The opening screen: the casino's name over a deep felt background, until the lobby stands in its place.</summary>
public static class TitleScene
{
    public static void Build(World world)
    {
        // The language comes in first, so the subtitle is in the player's language from its first frame.
        world.CreateObject(nameof(MultiLanguageManager)).AddComponent<MultiLanguageManager>();
        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        var back = canvas.CreateChild("Background");
        back.Rect.Stretch();
        back.AddComponent<Image>().Color = Color.FromBytes(18, 44, 36);
        var glow = canvas.CreateChild("Glow");
        glow.Rect.Size = new Vector2(1100, 620);
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = world.Services.Assets.GetSprite("builtin/dot");
        // Alpha 90 of 255, about 35 percent, lets the green behind show through the glow.
        glowImage.Color = Color.FromBytes(255, 196, 64, 90);

        var title = canvas.CreateChild("Title");
        title.Rect.Size = new Vector2(1200, 160);
        title.Rect.AnchoredPosition = new Vector2(0, 40);
        var label = title.AddComponent<Label>();
        label.Text = "Tavelon Casino";
        label.FontSize = 110;
        label.Style = FontStyle.Bold;
        label.Color = Color.FromBytes(255, 214, 90);
        label.OutlineWidth = 3;
        label.OutlineColor = Color.FromBytes(90, 40, 0);
        label.ShadowEnabled = true;
        label.ShadowOffset = new Vector2(0, -6);
        label.ShadowColor = new Color(0, 0, 0, 0.6f);

        var sub = canvas.CreateChild("Subtitle");
        sub.Rect.Size = new Vector2(1200, 60);
        // The title, 160 high around 40, reaches down to -40; this box, 60 high around -70,
        // reaches up to -40, so the two meet without overlapping.
        sub.Rect.AnchoredPosition = new Vector2(0, -70);
        var subLabel = sub.AddComponent<Label>();
        subLabel.Text = "Spin for fun";
        subLabel.FontSize = 34;
        subLabel.Color = Color.FromBytes(235, 235, 220);
        // Only the subtitle is localized; the title keeps the wording set above in every language.
        SceneKit.Localize(subLabel, "Spin for fun");
    }
}
