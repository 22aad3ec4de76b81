/*
 * Steps the wheel's ring of lamps by hand and reads back which lamps are lit. Ring builds twenty
 * unlit lamps and leaves the component disabled, so the animation moves by the test's own calls to
 * Step. Flash selects the mode, Step passes it time, and Lit turns the active lamps into ascending
 * indices for comparison. A SceneHost must be created before Ring, which makes scene objects.
 */
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Spin;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Features.Spin;

public sealed class SpinLightScriptTests
{
    private const int Lamps = 20;

    /// <summary>
    /// Step n lights lamp (n - 1) mod 20 and the run reaches six lamps back from there. Step 65
    /// lights lamp 64 mod 20 = 4, so the run is 18, 19, 0, 1, 2, 3, 4.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(7, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    // The eighth step puts out lamp 0 as it lights lamp 7.
    [InlineData(8, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(20, new[] { 13, 14, 15, 16, 17, 18, 19 })]
    // After a lap the head lights again what the tail put out: the run goes on round the ring.
    [InlineData(27, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(65, new[] { 18, 19, 0, 1, 2, 3, 4 })]
    public void TheChaseIsARunOfSevenLitLampsOnEveryLap(int steps, int[] lit)
    {
        using var host = new SceneHost(withUi: true);
        var ring = Ring();

        for (var i = 0; i < steps; i++)
        {
            ring.Step(SpinLightScript.ChaseStep);
        }

        // The rows list lamps in running order, while Lit returns them ascending, so the expected
        // set is sorted first.
        Assert.Equal(lit.Order(), Lit(ring));
        Assert.All(ring.lightList.Where(l => l.GameObject.ActiveSelf), l => Assert.Same(ring.strong, l.Sprite));
    }

    [Fact]
    public void TheFlashLightsAndDarkensTheWholeRingAndTheChaseStartsAgainFromTheTop()
    {
        using var host = new SceneHost(withUi: true);
        var ring = Ring();
        ring.Step(SpinLightScript.ChaseStep);
        ring.Step(SpinLightScript.ChaseStep);

        ring.Flash(SpinLightScript.FlashMode);
        ring.Step(SpinLightScript.FlashStep);
        Assert.Equal(Lamps, Lit(ring).Count());
        ring.Step(SpinLightScript.FlashStep);
        Assert.Empty(Lit(ring));
        // A further 0.1 leaves the ring dark: time short of a full flash interval doesn't toggle
        // it.
        ring.Step(0.1f);
        Assert.Empty(Lit(ring));

        ring.Flash(SpinLightScript.ChaseMode);
        ring.Step(SpinLightScript.FlashStep);
        // Two chase steps came before the flash. Lamp 0 alone shows that changing the mode reset
        // the head and tail; without that, the chase would go on at lamp 2.
        Assert.Equal([0], Lit(ring));
        Assert.Equal((1, 0), (ring.header, ring.tail));
    }

    [Fact]
    public void TheStaticModeHoldsEveryOtherLampLit()
    {
        using var host = new SceneHost(withUi: true);
        var ring = Ring();

        ring.Flash(SpinLightScript.StaticMode);
        ring.Step(1f);

        Assert.Equal(Enumerable.Range(0, Lamps / 2).Select(i => i * 2), Lit(ring));
    }

    private static SpinLightScript Ring()
    {
        var wheel = new GameObject("SpinPanel", new RectTransform());
        var ring = wheel.AddComponent<SpinLightScript>();
        ring.strong = Engine.Rendering.Sprite.FromTexture(new Engine.Rendering.Texture2D(2, 2, null, "lit"), "lit");
        for (var i = 0; i < Lamps; i++)
        {
            var lamp = new GameObject("im_lamp" + i, new RectTransform());
            lamp.Transform.SetParent(wheel.Transform, false);
            ring.lightList.Add(lamp.AddComponent<Image>());
            // Lamps start dark, so whatever Lit finds was switched on by the ring.
            lamp.SetActive(false);
        }

        ring.Enabled = false;
        return ring;
    }

    private static IEnumerable<int> Lit(SpinLightScript ring) =>
        ring.lightList.Select((lamp, i) => (lamp, i)).Where(l => l.lamp.GameObject.ActiveSelf).Select(l => l.i);
}
