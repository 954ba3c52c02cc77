/*
 * Checks how a text is put aside in a time-stamped file, using a temporary folder, a clock the
 * test moves by hand and a log kept in memory. Because the clock is virtual, file names can be
 * predicted exactly, collisions within one second included.
 */
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

public sealed class FileAsideStoreTests
{
    private static readonly DateTime Start = new(2026, 3, 14, 18, 10, 30, DateTimeKind.Local);

    [Fact]
    public void A_text_is_kept_whole_in_a_dated_file_beside_the_settings()
    {
        var folder = GameProcess.TempFolder();
        var log = new MemoryLog();
        // Three million digits with a two-byte character at the very end, so a cut or a wrong
        // encoding would show in the comparison.
        var text = "{\"coins\":" + new string('9', 3_000_000) + " é";

        var where = new FileAsideStore(folder, new VirtualWallClock(Start), log).Keep("GameSave.unreadable", text);

        Assert.Equal(Path.Combine(folder, "GameSave.unreadable-20260314-181030.json"), where);
        Assert.Equal(text, File.ReadAllText(where!));
        // The single file also shows that no temporary file stays behind.
        Assert.Equal(where, Assert.Single(Directory.GetFiles(folder)));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Only_the_newest_three_of_a_name_stay_and_other_names_are_left_alone()
    {
        var folder = GameProcess.TempFolder();
        var clock = new VirtualWallClock(Start);
        var log = new MemoryLog();
        var aside = new FileAsideStore(folder, clock, log);
        var other = Path.Combine(folder, "settings.corrupt-20200101-000000-000.json");
        File.WriteAllText(other, "another name");
        var kept = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            // The clock moves on after each record, so records 0 to 4 are stamped 18:10:30 to
            // 18:14:30 and the loop ends at 18:15:30.
            kept.Add(aside.Keep("GameSave.unreadable", "record " + i));
            clock.Advance(TimeSpan.FromMinutes(1));
        }

        // Two in the same second get names of their own.
        kept.Add(aside.Keep("GameSave.unreadable", "record 5"));
        // Pins the clock to 18:15:30, the second record 5 was kept in, so record 6 must take the
        // suffix "-2".
        clock.Now = Start.AddMinutes(5);
        kept.Add(aside.Keep("GameSave.unreadable", "record 6"));

        var left = Directory.GetFiles(folder, "GameSave.unreadable-*").Order(StringComparer.Ordinal).ToArray();
        // In ordinal order '-' comes before '.', so the "-2.json" of record 6 sorts ahead of the
        // plain ".json" of record 5.
        Assert.Equal(["record 4", "record 6", "record 5"], left.Select(File.ReadAllText));
        Assert.EndsWith("GameSave.unreadable-20260314-181530-2.json", kept[6], StringComparison.Ordinal);
        Assert.True(File.Exists(other));
        // Seven records with room for three: the fourth to the seventh each push one out and log
        // it.
        Assert.Equal(4, log.Lines.Count(l => l.Contains("only the newest 3", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_folder_that_cannot_take_the_file_is_logged_and_nothing_is_kept()
    {
        // This last folder is never created, so the write fails.
        var folder = Path.Combine(GameProcess.TempFolder(), "gone");
        var log = new MemoryLog();

        Assert.Null(new FileAsideStore(folder, new VirtualWallClock(Start), log).Keep("GameSave.unreadable", "text"));
        Assert.Contains(log.Lines, l => l.StartsWith("error: GameSave.unreadable could not be kept aside", StringComparison.Ordinal));
    }
}
