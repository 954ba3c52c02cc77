/*
 * Checks which paths the folder text store will read, against a real directory tree made in the
 * temp folder. Each test gets its own tree: the constructor builds it and Dispose removes it, as
 * xUnit creates and disposes the class once per test case. A refused path gives null and exactly
 * one log line with the reason, while a well-formed path to a file that does not exist gives null
 * with no line at all.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

/// <summary>The content folder's text resources: a path that cannot name a file inside it reads as missing, with a log line.</summary>
public sealed class TextResourceTests : IDisposable
{
    /// <summary>
    /// The random part keeps test cases and parallel runs from sharing, or deleting, each other's
    /// files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tavelon-tests", Guid.NewGuid().ToString("N"));

    public TextResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "content", "Languages"));
        File.WriteAllText(Path.Combine(_root, "content", "Languages", "en.json"), "english");
        // Lies beside the content folder, not in it. Paths such as "../secret" therefore lead to a
        // file that does exist, and a null result shows refusal and not mere absence.
        File.WriteAllText(Path.Combine(_root, "secret.json"), "outside");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Each row pairs a path with a fragment of the reason expected in the log, so a path refused
    /// on other grounds fails the test.
    /// </summary>
    public static TheoryData<string, string> BadPaths => new()
    {
        { "Languages/\0", "control character" },
        { "Languages/en\0", "control character" },
        { "Languages/\0../../secret", "control character" },
        { "Languages/e\nn", "control character" },
        { "Languages/" + new string('e', 5000), "longer than" },
        { "Languages/C:\\secret", "cannot have" },
        { "Languages/en|x", "cannot have" },
        { "Languages/en?", "cannot have" },
        { "/etc/passwd", "not inside" },
        { Path.Combine(Path.GetTempPath(), "secret"), "not inside" },
        { "../secret", "outside the content folder" },
        { "Languages/../../secret", "outside the content folder" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_path_that_cannot_name_a_file_inside_the_folder_reads_as_missing_and_is_logged(string path, string why)
    {
        var log = new MemoryLog();
        var text = new FolderTextResources(Path.Combine(_root, "content"), log);

        Assert.Null(text.Load(path));
        var line = Assert.Single(log.Lines);
        Assert.Contains("cannot name a file", line, StringComparison.Ordinal);
        Assert.Contains(why, line, StringComparison.Ordinal);
        // Matters for the row of 5000 letters, which must be cut before it is logged.
        Assert.True(line.Length < 400, "the log line carries a short, printable form of the path");
        // The rows with a zero character or a newline would otherwise put them raw into the log.
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Fact]
    public void Half_of_a_character_is_refused()
    {
        // Built here: a lone surrogate does not survive the trip through test data.
        var log = new MemoryLog();
        // 0xD800 is the first half of a surrogate pair, here followed by a plain "n" and not by
        // its second half.
        Assert.Null(new FolderTextResources(Path.Combine(_root, "content"), log).Load("Languages/e" + (char)0xd800 + "n"));
        Assert.Contains("half of a character", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// The second row shows that ".." is allowed as long as the resolved path stays inside the
    /// folder. The name is given without ".json", which the store adds.
    /// </summary>
    [Theory]
    [InlineData("Languages/en")]
    [InlineData("Languages/../Languages/en")]
    public void A_plain_path_inside_the_folder_reads_its_file_without_a_log_line(string path)
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = Path.Combine(_root, "content") });

        Assert.Equal("english", new FolderTextResources(Path.Combine(_root, "content"), log).Load(path));
        Assert.Equal("english", host.Text.Load(path));
        Assert.Null(host.Text.Load("Languages/xx"));
        Assert.Empty(log.Lines);
        Assert.Empty(host.Log.Lines);
    }
}
