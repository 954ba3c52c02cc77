using System.Runtime.InteropServices;

namespace Tavelon.Desktop;

/// <summary>
/// The C library's heap, where the graphics driver keeps textures. glibc keeps freed blocks for reuse, so after a few
/// scene changes the pictures of the scenes left behind would stay resident as free memory; trimming after a scene
/// change hands it back to the system. (Lowering glibc's thresholds instead does the same all the time, but makes the
/// driver's per-frame buffers fresh mappings and doubles the frame time.)
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void ReturnFreedMemory()
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own ways.
            _unavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
