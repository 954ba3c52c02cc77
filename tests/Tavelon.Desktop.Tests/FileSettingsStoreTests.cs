/*
 * Exercises the settings store against real files in temporary folders. Opening a store reads
 * settings.json at once, setters change only memory, and Save writes to disk, so the tests check
 * results by opening a second store on the same folder. The damage tests write settings.json by
 * hand before opening a store, then look at three things: the values it ends up with, the files
 * left in the folder and the lines in the log.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

public sealed class FileSettingsStoreTests
{
    [Fact]
    public void Saved_values_survive_a_reload_and_the_previous_copy_is_kept()
    {
        var folder = GameProcess.TempFolder();
        var log = new MemoryLog();
        var store = new FileSettingsStore(folder, log);
        store.SetString("GameSave", "{\"coins\":2500.0}");
        store.SetInt("result_gdpr", 1);
        store.Save();
        store.SetInt("result_gdpr", 0);
        // The second save is needed for the backup check: it gives the store an earlier file to
        // keep as settings.json.bak.
        store.Save();

        var again = new FileSettingsStore(folder, log);
        Assert.Equal("{\"coins\":2500.0}", again.GetString("GameSave"));
        // The default of -1 tells a lost key from the stored 0.
        Assert.Equal(0, again.GetInt("result_gdpr", -1));
        Assert.True(File.Exists(Path.Combine(folder, "settings.json.bak")));
        Assert.False(File.Exists(Path.Combine(folder, "settings.json.tmp")));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Unsaved_changes_do_not_reach_storage()
    {
        var folder = GameProcess.TempFolder();
        var store = new FileSettingsStore(folder, new MemoryLog());
        store.SetString("Language", "de");
        // A second store sees only what is on disk, so a key found here would mean that SetString
        // had written without Save.
        Assert.False(new FileSettingsStore(folder, new MemoryLog()).HasKey("Language"));
    }

    /// <summary>
    /// Three kinds of damage: broken syntax, valid JSON that is an array instead of an object, and
    /// a file of no length.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_corrupt_file_is_kept_aside_logged_and_the_previous_copy_is_used(string corrupt)
    {
        var folder = GameProcess.TempFolder();
        var first = new FileSettingsStore(folder, new MemoryLog());
        first.SetString("GameSave", "older");
        first.Save();
        first.SetString("GameSave", "newer");
        first.Save();
        // Only the main file is overwritten. The backup still holds the first save, which is why
        // "older" is expected below and not "newer".
        File.WriteAllText(Path.Combine(folder, "settings.json"), corrupt);

        var log = new MemoryLog();
        var store = new FileSettingsStore(folder, log);

        Assert.Equal("older", store.GetString("GameSave"));
        var aside = Directory.GetFiles(folder, "settings.corrupt-*.json");
        Assert.Single(aside);
        Assert.Equal(corrupt, File.ReadAllText(aside[0]));
        Assert.Contains(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains("could not be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"strings\": {\"Language\": \"\\ud800\", \"GameSave\": \"kept\"}, \"ints\": {\"n\": 1}}")]
    [InlineData("{\"strings\": {\"\\udc00\": \"x\", \"GameSave\": \"kept\"}, \"ints\": {\"\\ud800\": 2, \"n\": 1}}")]
    public void A_setting_holding_half_of_a_character_is_left_out_and_the_others_are_read(string file)
    {
        var folder = GameProcess.TempFolder();
        File.WriteAllText(Path.Combine(folder, "settings.json"), file);
        var log = new MemoryLog();
        var store = new FileSettingsStore(folder, log);

        Assert.Equal("kept", store.GetString("GameSave"));
        Assert.Equal(1, store.GetInt("n"));
        Assert.False(store.HasKey("Language"));
        Assert.Contains(log.Lines, l => l.StartsWith("warning: A setting in", StringComparison.Ordinal) && l.Contains("left out", StringComparison.Ordinal));
        // One bad entry is only a warning: the file as a whole counts as readable and is not set
        // aside.
        Assert.Empty(Directory.GetFiles(folder, "settings.corrupt-*"));
    }

    [Fact]
    public void Only_the_newest_three_corrupt_files_are_kept()
    {
        var folder = GameProcess.TempFolder();
        var older = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            var path = Path.Combine(folder, $"settings.corrupt-2025010{i + 1}-120000-000.json");
            File.WriteAllText(path, "old " + i);
            // Write times follow the same order as the stamps in the names, so the oldest file is
            // the same by either measure.
            File.SetLastWriteTimeUtc(path, new DateTime(2025, 1, 1 + i, 12, 0, 0, DateTimeKind.Utc));
            older.Add(path);
        }

        File.WriteAllText(Path.Combine(folder, "settings.json"), "{ not json");
        var log = new MemoryLog();
        // Opening the store is enough to set the bad file aside and prune the older ones.
        _ = new FileSettingsStore(folder, log);

        var left = Directory.GetFiles(folder, "settings.corrupt-*.json").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(3, left.Length);
        // Four old files and the new one make five, so the two oldest go: older[2] and older[3]
        // stay, and the new one sorts last.
        Assert.Equal(older[2..], left[..2]);
        Assert.Equal("{ not json", File.ReadAllText(left[2]));
        Assert.Contains(log.Lines, l => l.Contains("only the newest 3", StringComparison.Ordinal));
    }

    [Fact]
    public void A_corrupt_file_without_a_previous_copy_starts_empty()
    {
        var folder = GameProcess.TempFolder();
        // JSON cut off in the middle, with no backup beside it to fall back on.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"strings\": {\"GameSave\": ");
        var log = new MemoryLog();
        var store = new FileSettingsStore(folder, log);
        Assert.False(store.HasKey("GameSave"));
        Assert.Contains(log.Lines, l => l.Contains("start empty", StringComparison.Ordinal));
        // The store must still be usable after the failure, and its next save must replace the
        // damaged file with a readable one.
        store.SetString("GameSave", "fresh");
        store.Save();
        Assert.Equal("fresh", new FileSettingsStore(folder, new MemoryLog()).GetString("GameSave"));
    }

    [Fact]
    public void Text_and_integer_values_of_one_key_replace_each_other()
    {
        var store = new FileSettingsStore(GameProcess.TempFolder(), new MemoryLog());
        store.SetInt("k", 5);
        store.SetString("k", "five");
        // A key holds one kind of value at a time: storing "five" removes the 5, so the integer
        // read gives its default, and the same holds the other way round below.
        Assert.Equal(-1, store.GetInt("k", -1));
        store.SetInt("k", 6);
        Assert.Equal("none", store.GetString("k", "none"));
    }

    [Fact]
    public void The_data_folder_is_created_where_asked()
    {
        // Neither "nested" nor "data" exists yet, so Resolve has to create both levels.
        var path = Path.Combine(GameProcess.TempFolder(), "nested", "data");
        Assert.Equal(Path.GetFullPath(path), DataFolder.Resolve(path));
        Assert.True(Directory.Exists(path));
    }
}
