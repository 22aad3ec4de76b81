/*
 * Checks the shake gauge with its button and the ice that changes the table's physics material.
 * The shake tests either build a bare gauge on the table through Shakeable, where a catcher on the
 * main camera records the level sent, or use the full HUD and tap its button. The ice tests send
 * "Ice" to the table top, let time pass on both sides of the expected end and compare the
 * colliders' material names.
 */
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine;

namespace Pellmorrow.Game.Tests.Machine;

public sealed class ShakeAndIceTests
{
    /// <summary>
    /// With limits 10, 20 and 30, the highest limit reached picks the level: 9 reaches none and
    /// sends nothing, 25 has passed 20 and sends 0.75, and 35 still sends the 1 of the last limit.
    /// </summary>
    [Theory]
    [InlineData(9, null)]
    [InlineData(10, 0.5f)]
    [InlineData(25, 0.75f)]
    [InlineData(30, 1f)]
    [InlineData(35, 1f)]
    public void TheShakeButtonShakesByTheThresholdReached(int energy, float? level)
    {
        using var table = Shakeable(energy);
        var catcher = table.MainCamera.AddComponent<LevelCatcher>();

        GameObject.Find("shake")!.GetComponent<ShakeScript>()!.OnClick();

        Assert.Equal(level is { } l ? [l] : [], catcher.Levels);
    }

    [Fact]
    public void TheGaugeClampsTheRecordsEnergyToTheCap()
    {
        using var table = Shakeable(35);

        table.Backend.Step();

        Assert.Equal(30, table.Record.ShakeEnergy);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void TheGaugeSparklesFromTheFirstThreshold(int energy, bool sparkles)
    {
        using var table = Shakeable(energy);
        var stars = GameObject.Find("shake")!.GetComponent<ShakeScript>()!.EffectStar;
        // Switching the stars on first makes the case of 9 meaningful: the gauge has to turn them
        // off itself, not merely leave them off.
        stars.ForEach(s => s.GameObject.SetActive(true));

        table.Backend.Step(2);

        Assert.Equal(sparkles, stars.Any(s => s.GameObject.ActiveSelf));
    }

    [Fact]
    public void TheHudsGaugeFillsWithTheEnergyAndItsButtonSpendsItOnAShake()
    {
        using var play = GameHost.Play(configure: c => c.Common.S_ShakeEnergyLimit = "10, 20, 30");
        var gauge = play.Node("btn_shake/im_shakeRound")!.GetComponent<Image>()!;
        var button = ((RectTransform)play.Node("btn_shake")!.Transform).ScreenRect.Center;
        var coin = play.Drop("Coin_Def", new System.Numerics.Vector3(0f, 1f, 0f));
        Assert.Equal(0f, gauge.FillAmount);

        play.Record.ShakeEnergy = 15;
        play.Run(0.5f);
        // The fill is the share of the last limit: 15 of 30 gives 0.5.
        Assert.Equal(0.5f, gauge.FillAmount, 3);

        // Read just before the tap, because the lift is judged as a gain in upward speed over this
        // value.
        var before = coin.GetComponent<Rigidbody>()!.Velocity;
        play.Tap(button.X, button.Y);

        Assert.Equal(0, play.Record.ShakeEnergy);
        Assert.True(coin.GetComponent<Rigidbody>()!.Velocity.Y > before.Y + 1f, "The shake did not lift the coin.");
        play.Run(0.5f);
        Assert.Equal(0f, gauge.FillAmount, 3);
    }

    [Fact]
    public void IceEffectsAddUpAndTheFloorThawsWhenTheyRunOut()
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        var top = GameObject.Find("M_taimian")!;
        var floor = GameObject.Find("M_taimian/M_portectbottom")!.GetComponent<Collider>()!;
        var normalLook = top.GetComponent<MeshRenderer>()!.Material;

        top.SendMessage("Ice");
        table.Run(10f);
        top.SendMessage("Ice");
        // This is 58.5 seconds after the first ice and 48.5 after the second. The floor is still
        // icy here and thawed two seconds later, so the two effects together last about 60
        // seconds.
        table.Run(48.5f);
        Assert.Equal("Ice", floor.Material!.Name);
        Assert.NotSame(normalLook, top.GetComponent<MeshRenderer>()!.Material);
        table.Run(2f);

        Assert.Equal("Floor", floor.Material!.Name);
        Assert.Same(normalLook, top.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(0f, table.Record.IceTime[(int)MachineType.Orchard]);
    }

    [Fact]
    public void TheProtectorsIceStartsAgainRatherThanAddingUp()
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        var top = GameObject.Find("M_taimian")!;
        var deck = top.GetComponent<Collider>()!;

        top.SendMessage("Ice");
        table.Run(5f);
        top.SendMessage("Ice");
        // At 19.5 seconds in all, 14.5 after the second ice, the deck is still icy; one second
        // later it is not. The second ice therefore runs about 15 seconds from its own start, and
        // the rest of the first is not added.
        table.Run(14.5f);
        Assert.Equal("Ice", deck.Material!.Name);
        table.Run(1f);

        Assert.Equal("Floor", deck.Material!.Name);
    }

    /// <summary>
    /// A missing array and one that is too short both start the table without ice, and the record
    /// still ends up with three entries. Only the 12 seconds in the third place bring the ice back.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(new[] { 0f, 0f, 12f }, true)]
    [InlineData(new[] { 5f }, false)]
    public void TheSavedIceTimeDecidesHowTheTableStarts(float[]? saved, bool icy)
    {
        using var table = GameHost.Table(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.IceTime = saved!;
        });

        var floor = GameObject.Find("M_taimian/M_portectbottom")!.GetComponent<Collider>()!;
        Assert.Equal(icy ? "Ice" : "Floor", floor.Material!.Name);
        Assert.Equal(3, table.Record.IceTime.Length);
    }

    /// <summary>The table with thresholds 10, 20, 30 and a shake gauge with six stars per group.</summary>
    private static GameHost Shakeable(int energy)
    {
        var table = GameHost.Table(c => c.Common.S_ShakeEnergyLimit = "10, 20, 30", GameHost.EmptyBoard);
        table.Record.ShakeEnergy = energy;
        var gauge = new GameObject("shake").AddComponent<ShakeScript>();
        gauge.EffectStar = Stars();
        gauge.EffectStar1 = Stars();
        gauge.EffectStar2 = Stars();
        // The star lists must be set before this step, which gives the new gauge its first frame.
        table.Backend.Step();
        return table;
    }

    private static List<Image> Stars() => [.. Enumerable.Range(0, 6).Select(i => new GameObject("star" + i, new RectTransform()).AddComponent<Image>())];

    /// <summary>Stands where the play scene controller receives the shake.</summary>
    private sealed class LevelCatcher : Behaviour
    {
        public List<float> Levels { get; } = [];

        /// <summary>
        /// The class is private to these tests, so the game can reach this method only by its name;
        /// renaming it would leave Levels empty.
        /// </summary>
        public void ShakePlatformByLevel(float level) => Levels.Add(level);
    }
}
