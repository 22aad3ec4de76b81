/*
 * Boots the game with a fixed DeviceFacts service and checks that the phone info joins the system
 * name, 16000 and 2445 with " - ", leaving the other facts out.
 */
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Record;

public sealed class DeviceReportTests
{
    [Fact]
    public void ThePhoneInfoCarriesTheMachinesOwnFacts()
    {
        var facts = new DeviceFacts("English", "Debian GNU/Linux 12 (bookworm)", 16_000, 8, 2445, "Box");
        using var boot = new GameHost(GameHost.BootTables(), install: h => h.SetService(facts));

        boot.BootToPlay();

        Assert.Equal("Debian GNU/Linux 12 (bookworm)", VB.Init.OSInfo);
        Assert.Equal("Debian GNU/Linux 12 (bookworm) - 16000 - 2445", VB.Init.PhoneInfo);
    }
}
