using System.Runtime.CompilerServices;

namespace Tavelon.Platform.Tests;

/// <summary>One list of callback lines per world, so that components can write to it before the test sets any field.</summary>
internal static class Journal
{
    private static readonly ConditionalWeakTable<World, List<string>> _lines = [];

    public static List<string> Of(World world) => _lines.GetOrCreateValue(world);
}
