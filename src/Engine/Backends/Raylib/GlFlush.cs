using System.Runtime.InteropServices;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// Hands the commands drawn so far to the driver without waiting for them. A software renderer
/// then fills the frame's pixels on its own threads while the game runs its next update; left
/// alone it would fill them only at the swap, with the game waiting. raylib does not expose
/// glFlush, so it is looked up in the GL library the window uses; where that library cannot be
/// found nothing is flushed early and frames are only less overlapped.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Now()
    {
        if (Flush != null)
        {
            Flush();
        }
    }

    private static delegate* unmanaged<void> Find() =>
        NativeLibrary.TryLoad("libGL.so.1", out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush)
            ? (delegate* unmanaged<void>)flush
            : null;
}
