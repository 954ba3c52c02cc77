namespace Tavelon.Server;

/// <summary>A start-up setting that cannot be used (a bad switch, a database that cannot be reached).</summary>
public sealed class ServerSettingsException(string message, Exception? inner = null) : Exception(message, inner);
