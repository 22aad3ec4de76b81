using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Tests.Diagnostics;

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
}
