namespace Tavelon.Platform;

/// <summary>Stored key/value settings with text and integer values. Changes stay in memory until <see cref="Save"/>.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    /// <summary>The stored text, or <paramref name="fallback"/> when the key is missing or holds an integer.</summary>
    string GetString(string key, string fallback = "");

    void SetString(string key, string value);

    /// <summary>The stored integer, or <paramref name="fallback"/> when the key is missing or holds text.</summary>
    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    /// <summary>Writes every value to storage now. Never throws; a failure is logged.</summary>
    void Save();
}
