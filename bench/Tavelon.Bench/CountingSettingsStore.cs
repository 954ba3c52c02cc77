/*
 * Passes each call through to another settings store and counts the saves that complete, with a
 * separate count of those made on the thread whose id it was given.
 */
using Tavelon.Platform;

namespace Tavelon.Bench;

/// <summary>A settings store that counts its writes (the settings file's writes on a desktop) and notes the thread of each.</summary>
internal sealed class CountingSettingsStore(ISettingsStore inner, int mainThread) : ISettingsStore
{
    private int _writes;
    private int _onMainThread;

    public int Writes => Volatile.Read(ref _writes);

    public int OnMainThread => Volatile.Read(ref _onMainThread);

    public bool HasKey(string key) => inner.HasKey(key);

    public string GetString(string key, string fallback = "") => inner.GetString(key, fallback);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public int GetInt(string key, int fallback = 0) => inner.GetInt(key, fallback);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void Save()
    {
        // The inner save comes first, so one that throws is not counted. The interlocked adds keep
        // both counts right when saves come from several threads.
        inner.Save();
        Interlocked.Increment(ref _writes);
        if (Environment.CurrentManagedThreadId == mainThread)
        {
            Interlocked.Increment(ref _onMainThread);
        }
    }
}
