using System.Text.Json;

namespace Tavelon.Desktop.Tests;

/// <summary>The game started on a data folder whose save it cannot read: the text goes to a dated file of its own, the settings file stays small.</summary>
public sealed class UnreadableSaveWindowTests
{
    private static readonly string Unreadable = "{\"coins\":" + new string('7', 5_000_000);

    [WindowTheory]
    [InlineData("GameSave")]
    [InlineData("GameSaveUnreadable")]
    public void A_large_unreadable_save_is_kept_in_a_dated_file_and_the_settings_file_stays_small(string key)
    {
        var folder = GameProcess.TempFolder();
        var strings = new Dictionary<string, string> { [key] = Unreadable };
        if (key != "GameSave")
        {
            // As an earlier version left it: a readable save, and the unreadable one inside the settings.
            strings["GameSave"] = "{\"coins\":4321.0}";
        }

        File.WriteAllText(Path.Combine(folder, "settings.json"), JsonSerializer.Serialize(new { strings, ints = new { } }));

        var (code, output) = GameProcess.Run("--frames", "5", "--data-dir", folder);

        Assert.True(code == 0, $"exit {code}:\n{output}");
        var kept = Assert.Single(Directory.GetFiles(folder, "GameSave.unreadable-*.json"));
        Assert.Matches(@"GameSave\.unreadable-\d{8}-\d{6}\.json$", kept);
        Assert.Equal(Unreadable, File.ReadAllText(kept));
        Assert.Contains(kept, output, StringComparison.Ordinal);
        Assert.True(new FileInfo(Path.Combine(folder, "settings.json")).Length < 10_000, "the live settings carry only the record being played");
    }
}
