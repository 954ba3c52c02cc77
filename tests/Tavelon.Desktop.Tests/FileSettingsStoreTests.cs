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
        store.Save();

        var again = new FileSettingsStore(folder, log);
        Assert.Equal("{\"coins\":2500.0}", again.GetString("GameSave"));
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
        Assert.False(new FileSettingsStore(folder, new MemoryLog()).HasKey("Language"));
    }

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
        File.WriteAllText(Path.Combine(folder, "settings.json"), corrupt);

        var log = new MemoryLog();
        var store = new FileSettingsStore(folder, log);

        Assert.Equal("older", store.GetString("GameSave"));
        var aside = Directory.GetFiles(folder, "settings.corrupt-*.json");
        Assert.Single(aside);
        Assert.Equal(corrupt, File.ReadAllText(aside[0]));
        Assert.Contains(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_corrupt_file_without_a_previous_copy_starts_empty()
    {
        var folder = GameProcess.TempFolder();
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"strings\": {\"GameSave\": ");
        var log = new MemoryLog();
        var store = new FileSettingsStore(folder, log);
        Assert.False(store.HasKey("GameSave"));
        Assert.Contains(log.Lines, l => l.Contains("start empty", StringComparison.Ordinal));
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
        Assert.Equal(-1, store.GetInt("k", -1));
        store.SetInt("k", 6);
        Assert.Equal("none", store.GetString("k", "none"));
    }

    [Fact]
    public void The_data_folder_is_created_where_asked()
    {
        var path = Path.Combine(GameProcess.TempFolder(), "nested", "data");
        Assert.Equal(Path.GetFullPath(path), DataFolder.Resolve(path));
        Assert.True(Directory.Exists(path));
    }
}
