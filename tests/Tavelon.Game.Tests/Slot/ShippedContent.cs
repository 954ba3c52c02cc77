/*
 * Finds the content folder by walking up from the test binaries, and serves its raw texts and
 * loaded machines to the tests.
 */
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Slot;

/// <summary>The shipped content folder and its machines, read once for all tests.</summary>
internal static class ShippedContent
{
    public static string Folder { get; } = Find();

    /// <summary>
    /// Loaded on first use. One refused machine throws with the log as its message, failing each
    /// test that asks for a machine. Tests share these instances and must not change them.
    /// </summary>
    private static readonly Lazy<Dictionary<string, MachineData>> Machines = new(() =>
    {
        var log = new MemoryLog();
        var text = new MemoryTextResources(Folder);
        return MachineLoader.ShippedMachines.ToDictionary(p => p, p => MachineLoader.Load(text, p, log) ?? throw new InvalidOperationException(string.Join("\n", log.Lines)));
    });

    public static TheoryData<string> Paths => [.. MachineLoader.ShippedMachines];

    public static MachineData Machine(string path) => Machines.Value[path];

    public static string Text(string path) => File.ReadAllText(Path.Combine(Folder, path + ".json"));

    private static string Find()
    {
        // Requiring a machines subfolder skips unrelated folders called content.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "machines")))
            {
                return content;
            }
        }

        throw new DirectoryNotFoundException("content/machines not found above the test folder");
    }
}
