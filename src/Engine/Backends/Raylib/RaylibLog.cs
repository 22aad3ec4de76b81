using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pellmorrow.Engine.Diagnostics;
using Raylib_cs;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>Routes raylib's own messages through the engine log, so the console stays quiet.</summary>
internal static unsafe class RaylibLog
{
    private static int _installed;

    /// <summary>Takes over raylib's log; safe to call from every place that calls into raylib first.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 0)
        {
            Raylib_cs.Raylib.SetTraceLogCallback(&OnLog);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                Log.Error("raylib: " + message);
                break;
            case TraceLogLevel.Warning:
                Log.Warning("raylib: " + message);
                break;
            default:
                Log.Debug("raylib: " + message);
                break;
        }
    }
}
