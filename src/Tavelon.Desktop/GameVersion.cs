using System.Reflection;

namespace Tavelon.Desktop;

/// <summary>
/// The game's version as built: the Desktop project's Version, or the release tag the publish script passes in.
/// Build metadata after a '+' is left out, so the title, the settings panel and the log show the same number.
/// </summary>
internal static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "0.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? text[..plus] : text;
    }
}
