using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests;

/// <summary>Base of every test that touches the game's statics: they start clean and end clean.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest() => Statics.Reset();

    public void Dispose()
    {
        Statics.Reset();
        GC.SuppressFinalize(this);
    }

    protected static HeadlessHost NewHost(MemorySettingsStore? settings = null, DateTime? clock = null) =>
        new(new HeadlessOptions
        {
            Settings = settings,
            WallClockStart = clock ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local),
        });
}
