using System.Globalization;

namespace Tavelon.Game.HostServices;

/// <summary>
/// What this computer knows of the cloud copy, kept beside the record in the setting "GameSaveCloud": the slot's
/// version the record last matched (its last upload the service acknowledged, or the cloud copy it took or weighed),
/// and whether the record has changed since. Stored as "VERSION same" or "VERSION changed".
/// </summary>
internal sealed record KnownUpload(long Version, bool Changed)
{
    public const string SettingKey = "GameSaveCloud";

    /// <summary>The stored text read back; none for a missing or unreadable one (an older game kept none).</summary>
    public static KnownUpload? Parse(string text)
    {
        var parts = text.Split(' ');
        return parts.Length == 2 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var version) && version > 0
            && parts[1] is "same" or "changed"
            ? new KnownUpload(version, parts[1] == "changed")
            : null;
    }

    public string Text => string.Create(CultureInfo.InvariantCulture, $"{Version} {(Changed ? "changed" : "same")}");
}
