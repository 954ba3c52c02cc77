namespace Tavelon.Server;

/// <summary>
/// A start-up setting that cannot be used (a bad switch, a database that cannot be reached or is damaged). The
/// process ends with <see cref="ExitCode"/>: 2 for a setting, <see cref="DamagedDataExitCode"/> for a damaged games file.
/// </summary>
public sealed class ServerSettingsException(string message, Exception? inner = null, int exitCode = 2) : Exception(message, inner)
{
    public const int DamagedDataExitCode = 3;

    public int ExitCode => exitCode;
}
