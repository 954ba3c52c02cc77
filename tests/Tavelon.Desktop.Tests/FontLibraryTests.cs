/*
 * Builds small font folders in temporary directories, from copies of the game's faces, damaged
 * bytes and a families.json, and checks what FontLibrary loads, skips and logs. The families.json
 * must be in place before the library is constructed, because the default family is already loaded
 * then. Text widths from MeasureString stand in for drawing: equal widths show that the same faces
 * served, and a wide enough result shows that glyphs were found.
 */
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>A damaged font file is left out with an error and the next face serves; with no readable face at all the library says so.</summary>
public sealed class FontLibraryTests
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    public static TheoryData<string> Damages() => ["junk", "empty", "truncated", "overwritten", "directory"];

    /// <summary>A copy of the game's regular face, damaged as named.</summary>
    private static byte[] Damaged(string how)
    {
        var good = File.ReadAllBytes(Path.Combine(Fonts, "NotoSans-Regular.ttf"));
        // The damage goes into a copy, so that offsets and the table count are still read from the
        // intact bytes.
        var bad = (byte[])good.Clone();
        switch (how)
        {
            case "junk":
                return "stbtt_InitFont will not make a face of this"u8.ToArray();
            case "empty":
                return [];
            case "truncated":
                // The header and the table directory at the start survive, but what they point to
                // beyond the first third is gone.
                return good[..(good.Length / 3)];
            case "overwritten":
                // The fixed seed writes the same 4096 bytes in each run, so a failure can be
                // repeated.
                new Random(7).NextBytes(bad.AsSpan(good.Length / 2, 4096));
                return bad;
            default:
                // Every table's offset in the directory moved on by a few bytes: the header still says TrueType.
                for (var at = 12 + 8; at < 12 + (16 * ((good[4] << 8) | good[5])); at += 16)
                {
                    // After a 12-byte header come 16-byte records with a big-endian offset at byte
                    // 8, so at + 3 is that offset's lowest byte: 23 for the first table. With a
                    // table count of 2 the end would be 44, and the loop would visit 20 and 36
                    // only.
                    bad[at + 3] += 6;
                }

                return bad;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_face_is_left_out_with_an_error_and_the_next_one_serves(string damage)
    {
        var folder = GameProcess.TempFolder();
        File.WriteAllBytes(Path.Combine(folder, "damaged.ttf"), Damaged(damage));
        File.Copy(Path.Combine(Fonts, "NotoSans-Bold.ttf"), Path.Combine(folder, "good.ttf"));
        File.WriteAllText(Path.Combine(folder, "families.json"), """{ "Default": ["damaged.ttf", "good.ttf"], "Alone": ["good.ttf"] }""");
        var log = new MemoryLog();

        // With no system fonts given, a face installed on the machine cannot step in and hide a
        // failure.
        var fonts = new FontLibrary(folder, log, systemFonts: []);
        Assert.Contains(log.Lines, l => l.StartsWith("error: Font file", StringComparison.Ordinal) && l.Contains("damaged.ttf", StringComparison.Ordinal));
        var measured = fonts.Get("Default", FontStyle.Normal, 30).MeasureString("Spin 1,234");
        Assert.True(measured.X > 50, $"The face drew nothing ({measured}).");
        // "Alone" lists just the good face, so equal sizes mean that the damaged one added neither
        // glyphs nor line height.
        Assert.Equal(fonts.Get("Alone", FontStyle.Normal, 30).MeasureString("Spin 1,234"), measured);
    }

    [Fact]
    public void A_file_listed_by_several_families_is_loaded_once_and_only_when_a_family_that_lists_it_is_asked_for()
    {
        var folder = GameProcess.TempFolder();
        File.Copy(Path.Combine(Fonts, "NotoSans-Regular.ttf"), Path.Combine(folder, "latin.ttf"));
        File.Copy(Path.Combine(Fonts, "NotoSansCJKjp-LanguageName.ttf"), Path.Combine(folder, "name.ttf"));
        File.Copy(Path.Combine(Fonts, "NotoSans-Bold.ttf"), Path.Combine(folder, "bold.ttf"));
        File.WriteAllText(Path.Combine(folder, "families.json"), """
            { "Default": ["latin.ttf"], "Name": ["latin.ttf", "name.ttf"], "Reversed": ["name.ttf", "latin.ttf"], "Unused": ["bold.ttf"] }
            """);
        var fonts = new FontLibrary(folder, new MemoryLog(), systemFonts: []);
        // Constructing the library has loaded latin.ttf for "Default" and nothing for the other
        // families.
        Assert.Equal(1, fonts.FaceCount);

        var name = fonts.Get("Name", FontStyle.Normal, 30).MeasureString("日本語 12");
        Assert.Equal(name, fonts.Get("Reversed", FontStyle.Normal, 30).MeasureString("日本語 12"));
        // The two texts differ by three characters, which must add more than 60 at size 30, over
        // 20 each; missing glyphs would not reach that.
        Assert.True(name.X > fonts.Get("Default", FontStyle.Normal, 30).MeasureString(" 12").X + 60, $"The name's face drew nothing ({name}).");
        // "Name" and "Reversed" list four entries between them but just two different files, and
        // bold.ttf stays out because "Unused" was not asked for.
        Assert.Equal(2, fonts.FaceCount);
    }

    [Fact]
    public void With_no_readable_face_anywhere_the_library_refuses_to_start_and_says_why()
    {
        var folder = GameProcess.TempFolder();
        File.WriteAllBytes(Path.Combine(folder, "damaged.ttf"), Damaged("truncated"));
        var system = Path.Combine(folder, "system.ttf");
        File.WriteAllBytes(system, Damaged("junk"));
        File.WriteAllText(Path.Combine(folder, "families.json"), """{ "Default": ["damaged.ttf", "absent.ttf"] }""");
        var log = new MemoryLog();

        var e = Assert.Throws<NoFontException>(() => new FontLibrary(folder, log, systemFonts: [system]));
        Assert.Contains("No font can be read", e.Message, StringComparison.Ordinal);
        // Three candidates, three errors: the truncated face, the file that does not exist and the
        // junk system font.
        Assert.Equal(3, log.Lines.Count(l => l.StartsWith("error: Font file", StringComparison.Ordinal)));
    }
}
