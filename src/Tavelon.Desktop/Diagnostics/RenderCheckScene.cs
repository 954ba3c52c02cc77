using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// A scene with one of every kind of graphic at known places, for checking the renderer by its pixels: a half-filled
/// image, a rotated and scaled image, text with a colour tag and an inline picture, a two-segment line, a particle
/// effect and an image under a group at half opacity. The renderer test reads these places back from a capture.
/// </summary>
internal static class RenderCheckScene
{
    public const string Name = "RenderCheck";
    public static Color Background { get; } = Color.FromBytes(20, 20, 30);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        var assets = world.Services.Assets;
        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        Box(canvas, "Background", Vector2.Zero, new Vector2(1334, 750), Background).Rect.Stretch();

        var fill = Box(canvas, "Fill", new Vector2(-450, 200), new Vector2(200, 100), Color.Red).GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.5f;

        var turned = Box(canvas, "Turned", new Vector2(-150, 200), new Vector2(100, 100), Color.Green);
        turned.Rect.LocalEulerZ = 45;
        turned.Rect.LocalScale = new Vector3(1.5f, 1.5f, 1);

        var text = canvas.CreateChild("Text");
        text.Rect.AnchoredPosition = new Vector2(200, 200);
        text.Rect.SizeDelta = new Vector2(500, 100);
        var label = text.AddComponent<Label>();
        label.Text = "AB <color=#00FFFF>CD</color> <sprite=0>";
        label.FontSize = 64;
        label.Alignment = TextAlign.Left;
        label.InlineSprites = [assets.GetSprite("diagnostics/magenta")!];

        var lineObject = canvas.CreateChild("Line");
        var line = lineObject.AddComponent<LineDrawing>();
        line.SetPositions([new Vector3(-500, -100, 0), new Vector3(-200, -100, 0), new Vector3(-200, 0, 0)]);
        line.StartWidth = line.EndWidth = 12;
        line.SetColor(Color.Blue);

        var sparks = canvas.CreateChild("Particles");
        sparks.Rect.AnchoredPosition = new Vector2(100, -100);
        var effect = sparks.AddComponent<ParticleEffect>();
        effect.EmissionRate = 0;
        effect.Bursts = [new ParticleBurst(0, 20)];
        effect.StartSpeed = MinMax.Constant(0);
        effect.StartSize = MinMax.Constant(40);
        effect.StartLifetime = MinMax.Between(50, 100);
        effect.Duration = 100;
        effect.StartColor = Color.Yellow;
        effect.EndColor = Color.Yellow;
        effect.Texture = assets.GetSprite("builtin/white");

        Box(canvas, "Backing", new Vector2(400, -100), new Vector2(170, 120), Color.Black);
        var group = canvas.CreateChild("Group");
        group.Rect.AnchoredPosition = new Vector2(400, -100);
        group.Rect.SizeDelta = new Vector2(150, 100);
        group.AddComponent<GroupControl>().Alpha = 0.5f;
        Box(group, "Half", Vector2.Zero, new Vector2(150, 100), Color.White);
    }

    private static GameObject Box(GameObject parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var o = parent.CreateChild(name);
        o.Rect.AnchoredPosition = at;
        o.Rect.SizeDelta = size;
        o.AddComponent<Image>().Color = color;
        return o;
    }
}
