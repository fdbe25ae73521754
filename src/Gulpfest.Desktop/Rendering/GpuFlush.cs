using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the GPU without waiting for it (glFlush). Software GL draws nothing until it
/// is handed a batch, so its threads sit idle while the main thread prepares a whole picture; handed the first part
/// early, they draw it while the rest is prepared. A hardware GPU takes it at next to no cost.
/// </summary>
internal static unsafe class GpuFlush
{
    static readonly delegate* unmanaged<void> flush = Find();

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush != null)
            flush();
    }

    /// <summary>glFlush from the system's OpenGL library, the one raylib's window already loaded; null where there is none.</summary>
    static delegate* unmanaged<void> Find()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out IntPtr handle) && NativeLibrary.TryGetExport(handle, "glFlush", out IntPtr address)
            ? (delegate* unmanaged<void>)address
            : null;
    }
}
