using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// The switches and script commands have one list: the parser and the script take exactly what it holds, "--help"
/// prints it, and the README's tables name the same switches and commands, in the same order.
/// </summary>
public sealed class CommandListTests
{
    // A value of the right kind for each placeholder, so that a listed switch or command is read, not refused.
    private static readonly Dictionary<string, string> Samples = new()
    {
        ["DIR"] = "d", ["NAME"] = "Space", ["N"] = "3", ["FILE"] = "f.png", ["CODE"] = "de", ["W"] = "800", ["H"] = "600",
        ["URL"] = "http://127.0.0.1:5000/", ["PATH"] = "Canvas", ["TEXT"] = "abc", ["SECONDS"] = "0", ["PATH TEXT"] = "Canvas abc", ["PATH [TEXT]"] = "Canvas",
    };

    [Fact]
    public void The_readme_tables_list_the_switches_and_script_commands_of_the_game()
    {
        var readme = File.ReadAllLines(RepositoryFile("README.md"));

        Assert.Equal(DesktopSwitches.All.Select(s => s.Form), TableForms(readme, "| Switch |"));
        Assert.Equal(ScriptCommands.All.Select(c => c.Form), TableForms(readme, "| Script command |"));
    }

    [Fact]
    public void Help_prints_every_switch_and_script_command_with_its_value()
    {
        var usage = DesktopSwitches.Usage;

        Assert.All(DesktopSwitches.All, s => Assert.Contains("  " + s.Form + "  ", usage, StringComparison.Ordinal));
        Assert.All(ScriptCommands.All, c => Assert.Contains("  " + c.Form + "  ", usage, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_listed_switch_is_read_and_one_not_listed_is_refused()
    {
        Assert.All(DesktopSwitches.All, s =>
        {
            DesktopOptions.Parse(s.Value is null ? [s.Name] : [s.Name, Samples[s.Value]], out var error);
            Assert.Null(error);
        });

        DesktopOptions.Parse(["--fullscreen"], out var refused);
        Assert.Contains("Unknown switch '--fullscreen'", refused, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_listed_script_command_is_played_and_one_not_listed_is_refused()
    {
        var host = new HeadlessHost();
        using (host.World.BeginBuild())
        {
            host.World.CreateObject("Canvas").Rect.Stretch();
        }

        var lines = ScriptCommands.All.Where(c => c.Name != "quit").Select(c => c.Argument is null ? c.Name : c.Name + " " + Samples[c.Argument]);
        var script = new ScriptRunner(string.Join('\n', lines) + "\nspin\nquit", host.Log);
        var quit = false;
        for (var frame = 0; frame < 100 && !quit; frame++)
        {
            script.Tick(host.World, host.StepSeconds, _ => { }, () => quit = true);
            host.Step();
        }

        Assert.True(quit);
        Assert.Single(host.Log.Lines, l => l.Contains("is not a command this script knows", StringComparison.Ordinal) && l.Contains("'spin'", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("not played", StringComparison.Ordinal));
    }

    /// <summary>The first cells (without their backticks) of the README table whose header starts with <paramref name="header"/>.</summary>
    private static List<string> TableForms(string[] readme, string header)
    {
        var start = Array.FindIndex(readme, l => l.StartsWith(header, StringComparison.Ordinal));
        Assert.True(start >= 0, $"The README has no table headed {header}");
        return [.. readme.Skip(start + 2).TakeWhile(l => l.StartsWith('|')).Select(l => l.Split('|')[1].Trim().Trim('`'))];
    }

    private static string RepositoryFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TavelonCasino.slnx")))
            {
                return Path.Combine(dir.FullName, name);
            }
        }

        throw new FileNotFoundException("No repository above the tests.", name);
    }
}
