/*
 * Checks the trigger callbacks recorded by PhysicsJournal and what turning a collider into a
 * trigger does to its body. A zone reports one enter, a stay for each step of overlap and one
 * exit, whether the other side moves through, sleeps inside or leaves the scene. The tests count
 * journal entries and look at the first and last to check the order.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;

namespace Pellmorrow.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void BodyPassingThroughReportsOneEnterAndOneExitToBothSides()
    {
        using var scene = new PhysicsScene();
        var zone = new GameObject("Collector").At(0, 0, 0).Scaled(40, 4, 20);
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var zoneJournal = zone.AddComponent<PhysicsJournal>();
        var coin = scene.Coin(new Vector3(0, 20, 0), "Coin_Def");
        var coinJournal = coin.GameObject.AddComponent<PhysicsJournal>();
        coin.UseGravity = false;
        coin.Velocity = new Vector3(0, -20, 0);

        scene.Run(2.5f);

        Assert.Equal(1, zoneJournal.Count("TriggerEnter:Coin_Def"));
        Assert.Equal(1, zoneJournal.Count("TriggerExit:Coin_Def"));
        // The zone reaches from y = -2 to 2 and the coin is 1.6 thick, so they overlap for about
        // 5.6 units of travel. At 0.4 units per step that is about 14 stays.
        Assert.InRange(zoneJournal.Count("TriggerStay"), 5, 20);
        Assert.Equal("TriggerEnter:Coin_Def", zoneJournal.Calls[0]);
        Assert.Equal("TriggerExit:Coin_Def", zoneJournal.Calls[^1]);
        Assert.Equal(["TriggerEnter:Collector", "TriggerExit:Collector"], coinJournal.Calls.Where(c => !c.StartsWith("TriggerStay", StringComparison.Ordinal)));
        // A trigger must not push back, so the coin leaves at the speed it came with.
        Assert.Equal(-20f, coin.Velocity.Y, 3);
    }

    [Theory]
    [InlineData("disable the collider")]
    [InlineData("destroy the body")]
    [InlineData("deactivate the body")]
    public void OverlapEndsWhenASideLeavesWhileItRestsInside(string how)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var zone = new GameObject("Zone").At(0, 2, 0).Scaled(30, 4, 30);
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var journal = zone.AddComponent<PhysicsJournal>();
        var coin = scene.Coin(new Vector3(0, 1, 0));
        scene.Run(2f);
        Assert.True(coin.IsSleeping);
        var staysWhileAsleep = journal.Count("TriggerStay");

        scene.Run(0.5f);
        // Half a second is 25 steps, and sleep must not silence the zone: one stay is due for each
        // of them.
        Assert.Equal(staysWhileAsleep + 25, journal.Count("TriggerStay"));
        switch (how)
        {
            case "disable the collider":
                coin.GetComponent<Collider>()!.Enabled = false;
                break;
            case "destroy the body":
                EngineObject.Destroy(coin.GameObject);
                break;
            default:
                coin.GameObject.SetActive(false);
                break;
        }

        scene.Run(0.5f);

        Assert.Equal(1, journal.Count("TriggerEnter:Coin"));
        Assert.Equal(1, journal.Count("TriggerExit:Coin"));
        // The exit has to be the last entry, so no stay may follow once the coin is gone.
        Assert.Equal("TriggerExit:Coin", journal.Calls[^1]);
    }

    [Fact]
    public void ColliderTurnedIntoATriggerLetsItsBodyFallThroughTheFloor()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var coin = scene.Coin(new Vector3(0, 1, 0));
        scene.Run(2f);
        Assert.True(coin.IsSleeping);

        // The coin is asleep when its collider stops being solid, so the change itself has to wake
        // it; otherwise it would stay hanging at floor level.
        coin.GetComponent<Collider>()!.IsTrigger = true;
        scene.Run(1f);

        Assert.True(coin.Transform.Position.Y < -20f, $"the coin is still at y = {coin.Transform.Position.Y}");
    }
}
