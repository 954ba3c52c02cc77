using System.Runtime.InteropServices;

namespace Tavelon.Desktop;

/// <summary>
/// The C library's heap, where the graphics driver keeps textures. glibc raises its threshold for giving large blocks
/// their own mapping each time one is freed, so after a few scene changes the pictures of the scenes left behind stay
/// in the heap as free but resident memory. Fixing the thresholds returns freed pictures to the system.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int Threshold = 128 * 1024;

    public static void ReturnFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThreshold, Threshold);
            _ = mallopt(TrimThreshold, Threshold);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stand.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
