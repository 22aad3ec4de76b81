/*
 * Checks which pieces a magnet welds to itself, how strong the weld is and what a coin gets back
 * when it breaks. A test puts a magnet at Spot and a big coin at Beside, runs the host until they
 * have touched, then reads the coin's FixedJoint and the magnet's SuckRigidbody list, which must
 * agree. Play adds the big and ice coins to the coin list and stops the pusher, and Still places a
 * piece without its throw. SpiderClawTests builds its magnet scene from the same helpers and
 * spots, so changing them affects both.
 */
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Props;

namespace Pellmorrow.Game.Tests.Machine.Props;

public sealed class MagnetTests
{
    internal static readonly Vector3 Spot = new(0f, 0.85f, -32f);

    /// <summary>Beside the magnet at <see cref="Spot"/>, a big coin's rim just on the magnet's: they touch at rest, so the weld takes no knock.</summary>
    internal static readonly Vector3 Beside = Spot + new Vector3(13.9f, 0.5f, 0f);

    /// <summary>
    /// The names carry the "(Clone)" that instances get. Coin_Ice and Coin_Spider are refused
    /// although they start like Coin_2, so the prefix alone does not decide.
    /// </summary>
    [Theory]
    [InlineData("Coin_Def(Clone)", true)]
    [InlineData("Coin_2(Clone)", true)]
    [InlineData("Coin_Big(Clone)", true)]
    [InlineData("Coin_Ice(Clone)", false)]
    [InlineData("Coin_Spider(Clone)", false)]
    [InlineData("Bomb(Clone)", false)]
    [InlineData("Magnet(Clone)", false)]
    [InlineData("Favo_maozi(Clone)", false)]
    public void AMagnetBindsOnlyPlainAndBigCoins(string name, bool binds)
    {
        using var play = Play();

        Assert.Equal(binds, MangetBase.Binds(name));
    }

    [Fact]
    public void ACoinThatTouchesAMagnetIsWeldedToItOnceAndABombIsNot()
    {
        using var play = Play();
        var magnet = Still(play, "Magnet", Spot).GetComponent<MangetBase>()!;
        var coin = Still(play, "Coin_Big", Beside);
        // The bomb goes on the opposite side of the magnet from the coin, so the two do not get in
        // each other's way.
        var bomb = Still(play, "Bomb", Spot - new Vector3(9.8f, 0f, 0f));
        play.Run(1.5f);

        var joint = coin.GetComponent<FixedJoint>()!;
        Assert.Same(magnet.GetComponent<Rigidbody>(), joint.ConnectedBody);
        // Ten coins' weight, whatever the table's gravity.
        var limit = 100f * Physics.Gravity.Length() / 9.81f;
        // The limit scales with gravity: 100 at a strength of 9.81, 200 at twice that. A fixed
        // number would make the welds weaker or stronger compared with the coins' weight.
        Assert.Equal(limit, joint.BreakForce, 0.01f);
        Assert.Equal(limit, joint.BreakTorque, 0.01f);
        Assert.Null(bomb.GetComponent<FixedJoint>());
        // The list must hold the coin and nothing else, which rules out the bomb here as well.
        Assert.Equal([coin.GetComponent<Rigidbody>()!], magnet.SuckRigidbody);

        // Touching the magnet again, the bound coin is not bound twice.
        coin.GetComponent<Rigidbody>()!.AddForce(new Vector3(-1f, 0f, 0f), ForceMode.Impulse);
        play.Run(0.5f);
        Assert.Single(magnet.SuckRigidbody);
        Assert.Single(coin.GetComponents<FixedJoint>());
    }

    [Fact]
    public void ACoinWhoseWeldBreaksWhileItFloatsGetsItsGravityAndItsOwnMassBack()
    {
        using var play = Play();
        var magnet = Still(play, "Magnet", Spot).GetComponent<MangetBase>()!;
        var coin = Still(play, "Coin_Big", Beside);
        play.Run(1.5f);
        var body = coin.GetComponent<Rigidbody>()!;
        // The mass is read before the test lowers it, as it is the value the coin must get back.
        var mass = body.Mass;

        // As a claw that carries the magnet leaves its coins: floating, next to no mass.
        body.UseGravity = false;
        body.Mass = SpiderColider.HeldMass;
        var joint = coin.GetComponent<FixedJoint>()!;
        (joint.BreakForce, joint.BreakTorque) = (0f, 0f);
        // With both break limits at zero any load parts the joint, and this tiny push supplies it.
        body.AddForce(new Vector3(0f, 0.01f, 0f), ForceMode.Impulse);
        play.Run(0.2f);

        Assert.False(joint.IsAlive());
        Assert.True(body.UseGravity);
        Assert.Equal(3f, mass);
        Assert.Equal(mass, body.Mass);
        // A coin that broke loose must also leave the magnet's list, or it would still count as
        // bound.
        Assert.Empty(magnet.SuckRigidbody);
    }

    internal static GameHost Play()
    {
        // The spread keeps the items already configured and appends the two coins these tests
        // need.
        var play = GameHost.Play(configure: c => c.CoinList!.Item =
        [
            .. c.CoinList.Item!,
            new Item { Name = "Coin_Big", value = 10, effect = SpecialEffect.Big },
            new Item { Name = "Coin_Ice", effect = SpecialEffect.Ice },
        ]);
        play.StopPusher();
        return play;
    }

    /// <summary>An item made by the feeder at <paramref name="at"/>, let fall without its throw.</summary>
    internal static GameObject Still(GameHost play, string name, Vector3 at)
    {
        var go = play.Feeder.CreatCoin(name, at, Quaternion.Identity)!;
        // Clearing the velocity before the first step keeps the throw from moving the piece, so it
        // comes down where it was placed.
        go.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        play.Backend.Step();
        return go;
    }
}
