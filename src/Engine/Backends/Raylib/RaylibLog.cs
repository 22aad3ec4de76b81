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
        var engineLevel = (TraceLogLevel)level switch
        {
            TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
            TraceLogLevel.Warning => LogLevel.Warning,
            _ => LogLevel.Debug,
        };

        // raylib reports every upload; formatting a message nobody reads would cost a string each time.
        if (engineLevel < Log.MinimumLevel)
        {
            return;
        }

        Log.Write(engineLevel, "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
    }
}
