/*
 * Sends lines through raylib's own trace log and checks which ones reach the engine's log, with
 * their level and a "raylib: " prefix.
 */
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Tests.Support;
using Raylib_cs;

namespace Pellmorrow.Engine.Tests.Backends.Raylib;

public sealed class RaylibLogTests
{
    [Fact]
    public void RaylibsWarningsAndErrorsReachTheLogAndItsRoutineLinesStayOut()
    {
        RaylibLog.Install();
        using var log = new LogCapture();

        // The full name is needed because plain Raylib would mean this test's own namespace here.
        // The info line must leave no entry, as the whole list is compared.
        Raylib_cs.Raylib.TraceLog(TraceLogLevel.Info, "TEXTURE: [ID 7] Texture loaded successfully");
        Raylib_cs.Raylib.TraceLog(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device");
        Raylib_cs.Raylib.TraceLog(TraceLogLevel.Error, "SHADER: Failed to link shader program");

        Assert.Equal(
            [
                (LogLevel.Warning, "raylib: AUDIO: Failed to initialize playback device"),
                (LogLevel.Error, "raylib: SHADER: Failed to link shader program"),
            ],
            log.Lines);
    }
}
