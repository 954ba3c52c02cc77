using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tavelon.Game;
using Tavelon.Game.Localization;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop;

/// <summary>
/// Characters in cells of their own, white on black, for the font tests to find blank cells in a capture (a glyph
/// the fonts lack is drawn as a space). "FontCheck" draws every character of every language's sample line
/// (content/fonts/samples.json) in that language's body face; "FontCheckTexts0", "FontCheckTexts1" ... draw, page by
/// page, every character of every language file in every face that language's styles use (<see cref="FontCheckTexts"/>).
/// </summary>
internal static class FontCheckScene
{
    public const string Name = "FontCheck";
    public const string TextsName = "FontCheckTexts";

    /// <summary>The text pages there are scenes for; the font test checks that the language files need no more.</summary>
    public const int TextPages = 8;

    /// <summary>The sample page's grid.</summary>
    public static CellGrid Samples { get; } = new(40, 33f, 24f);

    /// <summary>The text pages' grid: smaller cells, so a few pages hold every face and character.</summary>
    public static CellGrid Texts { get; } = new(54, 24f, 18f);

    public static void Register(World world)
    {
        world.Scenes.Register(Name, w => Build(w, Characters(Content), Samples));
        for (var page = 0; page < TextPages; page++)
        {
            var first = page * Texts.PerPage;
            world.Scenes.Register(TextsName + page.ToString(CultureInfo.InvariantCulture), w => Build(w, [.. FontCheckTexts.Cells(Content).Skip(first).Take(Texts.PerPage)], Texts));
        }
    }

    /// <summary>The sample characters to check, with their language, in cell order (spaces left out).</summary>
    public static List<GlyphCell> Characters(string contentFolder)
    {
        var list = new List<GlyphCell>();
        var path = Path.Combine(contentFolder, "fonts", "samples.json");
        var samples = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? [];
        var styles = FontStylePresets.Load(new FolderTextResources(contentFolder), new MemoryLog());
        foreach (var (language, line) in samples)
        {
            var font = styles.Get(FontStylePresets.Body)?.For(language).Font ?? "Default";
            var e = StringInfo.GetTextElementEnumerator(line);
            while (e.MoveNext())
            {
                var ch = (string)e.Current;
                if (!string.IsNullOrWhiteSpace(ch))
                {
                    list.Add(new GlyphCell(font, FontStyle.Normal, ch, language, "sample"));
                }
            }
        }

        return list;
    }

    private static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    private static void Build(World world, List<GlyphCell> cells, CellGrid grid)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        var back = canvas.CreateChild("Background");
        back.Rect.Stretch();
        back.AddComponent<Image>().Color = Color.Black;
        for (var i = 0; i < cells.Count; i++)
        {
            var o = canvas.CreateChild($"C{i}");
            o.Rect.AnchoredPosition = grid.Center(i);
            o.Rect.SizeDelta = new Vector2(grid.Cell, grid.Cell);
            var label = o.AddComponent<Label>();
            label.Text = cells[i].Character;
            label.RichTextEnabled = false;
            label.Font = cells[i].Font;
            label.Style = cells[i].Style;
            label.FontSize = grid.FontSize;
        }
    }
}
