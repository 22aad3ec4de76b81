using System.Diagnostics;
using Raylib_cs;

namespace Pellmorrow.Bench.Start;

/// <summary>
/// The floor of the start: a bare Raylib-cs window of the game view's size that clears and shows
/// one frame. Answers the seconds from process start to that frame, read the way the game's
/// <c>--stats</c> reads its first playable frame.
/// </summary>
internal static class BareWindow
{
    public static double FirstFrameSeconds()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(480, 800, "bare");
        try
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
            return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
