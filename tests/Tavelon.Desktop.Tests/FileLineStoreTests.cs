/*
 * Checks how FileLineStore keeps its lines in a real temporary folder: appends add up and can be
 * read by a second store on the same folder, a replace leaves one file holding just the new lines,
 * and a torn last line is not joined to the next append.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

public sealed class FileLineStoreTests
{
    private const string Name = "SpinHistory.jsonl";

    [Fact]
    public void Lines_are_appended_read_back_by_the_next_run_and_replaced_whole()
    {
        var folder = GameProcess.TempFolder();
        var log = new MemoryLog();
        var store = new FileLineStore(folder, log);
        Assert.Empty(store.Read(Name));

        store.Append(Name, ["{\"id\":1}", "{\"machine\":\"Ёлка\"}"]);
        store.Append(Name, ["{\"id\":3}"]);
        Assert.Equal(["{\"id\":1}", "{\"machine\":\"Ёлка\"}", "{\"id\":3}"], new FileLineStore(folder, log).Read(Name));

        store.Replace(Name, ["{\"id\":3}"]);
        Assert.Equal("{\"id\":3}\n", File.ReadAllText(Path.Combine(folder, Name)));
        // The listing of the folder shows that replacing leaves no second file behind.
        Assert.Equal([Path.Combine(folder, Name)], Directory.GetFiles(folder));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_line_cut_short_by_a_crash_stays_a_line_of_its_own_after_the_next_append()
    {
        var folder = GameProcess.TempFolder();
        // The text ends without \n, so a plain append would give one line, {"id":2,"mach{"id":3},
        // and the new record would be lost with the torn one.
        File.WriteAllText(Path.Combine(folder, Name), "{\"id\":1}\n{\"id\":2,\"mach");
        var store = new FileLineStore(folder, new MemoryLog());

        store.Append(Name, ["{\"id\":3}"]);

        Assert.Equal(["{\"id\":1}", "{\"id\":2,\"mach", "{\"id\":3}"], store.Read(Name));
    }
}
