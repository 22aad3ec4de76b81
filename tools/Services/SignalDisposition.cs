using System.Runtime.InteropServices;

namespace Pellmorrow.Services;

/// <summary>Resets how the process takes a signal, through the C library.</summary>
internal static class SignalDisposition
{
    private const int SigInt = 2;

    /// <summary>Puts back the default action of <paramref name="signal"/> (only SIGINT is mapped), undoing an ignore inherited from the parent.</summary>
    public static void RestoreDefault(PosixSignal signal)
    {
        if (signal == PosixSignal.SIGINT)
        {
            _ = Signal(SigInt, IntPtr.Zero);
        }
    }

    [DllImport("libc", EntryPoint = "signal")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern IntPtr Signal(int signum, IntPtr handler);
}
