/*
 * Checks what reaches a log sink and how a host sets the log level. Log is static, so a sink, a
 * secret or a level set here acts beyond the test that set it; the sinks are removed by disposal
 * and the level is put back by hand.
 */
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Diagnostics;

[Collection(ProcessWideState.Name)]
public class LogTests
{
    [Fact]
    public void AThreadSinkHearsOnlyItsOwnThreadUntilDisposed()
    {
        var sink = new MemoryLogSink();
        using (Log.AddThreadSink(sink))
        {
            Log.Warning("mine");
            var other = new Thread(() => Log.Warning("theirs"));
            other.Start();
            // Joined while the sink is still attached, so the missing line is down to the thread
            // and not to timing.
            other.Join();
        }

        Log.Warning("after");

        Assert.Equal(["mine"], sink.Lines.Select(l => l.Message));
    }

    [Fact]
    public void SecretsAreMaskedBeforeAThreadSinkSeesThem()
    {
        var sink = new MemoryLogSink();
        Log.AddSecret("s3cr3t-thread-key");
        using (Log.AddThreadSink(sink))
        {
            Log.Info("key is s3cr3t-thread-key");
        }

        Assert.Equal("key is ***", Assert.Single(sink.Lines).Message);
    }

    [Theory]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData("DEBUG", LogLevel.Debug)]
    [InlineData("info", LogLevel.Info)]
    [InlineData(null, LogLevel.Info)]
    public void TheApplicationsLogVariableCanLetDebugLinesThrough(string? value, LogLevel expected)
    {
        const string Variable = "ENGINE_TESTS_LOG";
        var level = Log.MinimumLevel;
        // Set before the host is built, as its constructor applies the level; null removes the
        // variable, and the level then stays at Info.
        Environment.SetEnvironmentVariable(Variable, value);
        try
        {
            Log.MinimumLevel = LogLevel.Info;
            using var host = new EngineHost(new EngineHostOptions { Application = new ApplicationInfo("Logged", "logged") { LogLevelVariable = Variable } });
            Assert.Equal(expected, Log.MinimumLevel);
        }
        finally
        {
            Environment.SetEnvironmentVariable(Variable, null);
            Log.MinimumLevel = level;
        }
    }
}
