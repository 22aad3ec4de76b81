/*
 * Checks that a failed lookup returns null each time but logs its path a single time. The two
 * paths take turns, so remembering only the last missing path would not be enough.
 */
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Resources;

public sealed class ResourceCatalogTests
{
    [Fact]
    public void AMissingPathIsLoggedOnceHoweverOftenItIsAskedFor()
    {
        using var fx = new HostFixture();
        using var log = new LogCapture();

        for (var i = 0; i < 5; i++)
        {
            Assert.Null(fx.Host.Resources.Load<string>("Audios/none"));
            Assert.Null(fx.Host.Resources.Load<string>("Audios/other"));
        }

        Assert.Equal(1, log.Lines.Count(l => l.Message.Contains("'Audios/none'", StringComparison.Ordinal)));
        Assert.Equal(1, log.Lines.Count(l => l.Message.Contains("'Audios/other'", StringComparison.Ordinal)));
    }
}
