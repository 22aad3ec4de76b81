using System.Runtime.InteropServices;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// The GL calls raylib does not expose, looked up in the GL library the window uses. Where that
/// library cannot be found they do nothing, and the frame only loses what they were for.
/// </summary>
internal static unsafe class GlExtras
{
    private const uint DepthBufferBit = 0x100;
    private static readonly nint Library = NativeLibrary.TryLoad("libGL.so.1", out var library) ? library : 0;
    private static readonly delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)Find("glFlush");
    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)Find("glClear");

    /// <summary>
    /// Hands the commands drawn so far to the driver without waiting for them. A software renderer
    /// then fills the frame's pixels on its own threads while the game runs its next update; left
    /// alone it would fill them only at the swap, with the game waiting.
    /// </summary>
    public static void Flush()
    {
        if (GlFlush != null)
        {
            GlFlush();
        }
    }

    /// <summary>Clears the depth buffer alone, keeping the colours drawn (raylib's clear takes both).</summary>
    public static void ClearDepth()
    {
        if (GlClear != null)
        {
            GlClear(DepthBufferBit);
        }
    }

    private static nint Find(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
