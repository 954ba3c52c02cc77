using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Every character of every language's sample line (content/fonts/samples.json) in a cell of its own, in that
/// language's font family, white on black. A glyph the fonts lack is drawn as a space, so its cell stays empty:
/// the font test finds such cells in a capture.
/// </summary>
internal static class FontCheckScene
{
    public const string Name = "FontCheck";
    public const int Columns = 40;
    public const float Cell = 33f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    /// <summary>The characters to check, with their language, in cell order (spaces left out).</summary>
    public static List<(string Language, string Character)> Characters(string contentFolder)
    {
        var list = new List<(string, string)>();
        var path = Path.Combine(contentFolder, "fonts", "samples.json");
        var samples = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? [];
        foreach (var (language, line) in samples)
        {
            var e = StringInfo.GetTextElementEnumerator(line);
            while (e.MoveNext())
            {
                var ch = (string)e.Current;
                if (!string.IsNullOrWhiteSpace(ch))
                {
                    list.Add((language, ch));
                }
            }
        }

        return list;
    }

    /// <summary>The centre of cell <paramref name="i"/> on the canvas.</summary>
    public static Vector2 CellCenter(int i) => new(((i % Columns) - ((Columns - 1) / 2f)) * Cell, 340 - ((i / Columns) * Cell));

    public static string FamilyFor(string language) => language is "ja" or "ko" or "zh-cn" or "zh-tw" ? "Default-" + language : "Default";

    private static void Build(World world)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        var back = canvas.CreateChild("Background");
        back.Rect.Stretch();
        back.AddComponent<Image>().Color = Color.Black;
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var chars = Characters(content);
        for (var i = 0; i < chars.Count; i++)
        {
            var o = canvas.CreateChild($"C{i}");
            o.Rect.AnchoredPosition = CellCenter(i);
            o.Rect.SizeDelta = new Vector2(Cell, Cell);
            var label = o.AddComponent<Label>();
            label.Text = chars[i].Character;
            label.RichTextEnabled = false;
            label.Font = FamilyFor(chars[i].Language);
            label.FontSize = 24;
        }
    }
}
