using System.Runtime.InteropServices;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Flushes a folder's entries to the disk, so that a rename inside it survives a power cut. Only
/// Unix-like systems need it (and allow opening a folder for it); elsewhere it does nothing.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
        {
            return;
        }

        var handle = Open(folder, ReadOnly);
        if (handle < 0)
        {
            Log.Warning($"Could not open the folder '{folder}' to flush it (error {Marshal.GetLastPInvokeError()}); the new file is in place but may not survive a power cut.");
            return;
        }

        try
        {
            if (FSync(handle) != 0)
            {
                Log.Warning($"Flushing the folder '{folder}' failed (error {Marshal.GetLastPInvokeError()}); the new file is in place but may not survive a power cut.");
            }
        }
        finally
        {
            _ = Close(handle);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
