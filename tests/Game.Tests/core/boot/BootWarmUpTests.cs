using Pellmorrow.Core.Boot;

namespace Pellmorrow.Game.Tests.Core.Boot;

public sealed class BootWarmUpTests
{
    /// <summary>The warm-up runs on a worker no one waits for: a serializer that cannot be built there would fail unseen and leave its cost to the boot.</summary>
    [Fact]
    public async Task BuildsTheSerializersOnAWorkerWithoutAHost()
    {
        await BootWarmUp.Start();
    }
}
