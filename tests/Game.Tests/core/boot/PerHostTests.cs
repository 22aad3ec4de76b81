/*
 * Checks that PerHost.Find and HostLocal keep values apart for each EngineHost. The tests never
 * name a host when they look something up, so the answer depends on which host is current for the
 * calling thread.
 */
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Game.Tests.Core.Boot;

public class PerHostTests
{
    /// <summary>
    /// One static slot serves all the tests here, yet holds a value per host; the factory supplies
    /// "fresh" where a host has set nothing.
    /// </summary>
    private static readonly HostLocal<string> Slot = new(static () => "fresh");

    [Fact]
    public void AReplacedServiceIsFoundAtOnceDespiteTheCachedLookup()
    {
        using var host = new EngineHost();
        var first = new Marker();
        host.SetService(first);
        // This first lookup fills the cache, without which the replacement below would prove
        // nothing.
        Assert.Same(first, PerHost.Find<Marker>());

        var second = new Marker();
        host.SetService(second);

        Assert.Same(second, PerHost.Find<Marker>());
    }

    [Fact]
    public void HostsOnTwoThreadsKeepTheirOwnServicesAndSlots()
    {
        var seen = new (Marker? Service, string Slot)[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var host = new EngineHost();
            var mine = new Marker();
            host.SetService(mine);
            Slot.Value = "host " + i;
            // Many rounds make it likely that the two threads overlap.
            for (var n = 0; n < 10_000; n++)
            {
                if (!ReferenceEquals(PerHost.Find<Marker>(), mine) || Slot.Value != "host " + i)
                {
                    // A null service marks the failure for the main thread to assert, since an
                    // exception thrown in a bare thread would end the test process.
                    seen[i] = (null, Slot.Value);
                    return;
                }
            }

            seen[i] = (mine, Slot.Value);
        })).ToArray();
        foreach (var t in threads)
        {
            t.Start();
        }

        foreach (var t in threads)
        {
            t.Join();
        }

        Assert.All(seen, s => Assert.NotNull(s.Service));
        Assert.Equal(["host 0", "host 1"], seen.Select(s => s.Slot));
    }

    [Fact]
    public void ANewHostStartsWithoutTheLastHostsValues()
    {
        using (var old = new EngineHost())
        {
            old.SetService(new Marker());
            Slot.Value = "old";
            // Looks the marker up under the old host, so a cached result that outlived it would be
            // caught below.
            Assert.NotNull(PerHost.Find<Marker>());
        }

        using var host = new EngineHost();

        Assert.Null(PerHost.Find<Marker>());
        Assert.Equal("fresh", Slot.Value);
    }

    private sealed class Marker;
}
