/*
 * Checks that a pooled object, once released and taken again, matches a new copy of its template,
 * and that objects the pool cannot reuse are destroyed. PoolTable sets up a physics scene with a
 * floor and two templates; a test drops a coin, alters it, releases it, steps the scene and takes
 * another. Release takes effect at the end of the frame, and a coin with a body needs one more
 * step before it can be taken again, so the number of steps matters. Tracker, Stray and
 * LandingSound are behaviours that make leftover state, callbacks and components visible.
 */
using System.Collections;
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Pooling;
using Pellmorrow.Engine.Tests.Physics;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Engine.Tests.Pooling;

public sealed class ObjectPoolTests
{
    /// <summary>
    /// 30 units up, so a dropped coin falls for a while before it lands on the floor.
    /// </summary>
    private static readonly Vector3 DropPoint = new(0, 30, 0);

    /// <summary>What a coin went through on the table before it left it.</summary>
    public enum Spoil
    {
        /// <summary>
        /// No extra damage, but Mar still alters the tracker's hits, list and face reference.
        /// </summary>
        Nothing,
        WeldedByAMagnet,
        FrozenAsleep,
        FloatedByTheClaw,
        ResizedAndRenamed,
        Retagged,
    }

    [Theory]
    [InlineData(Spoil.Nothing)]
    [InlineData(Spoil.WeldedByAMagnet)]
    [InlineData(Spoil.FrozenAsleep)]
    [InlineData(Spoil.FloatedByTheClaw)]
    [InlineData(Spoil.ResizedAndRenamed)]
    [InlineData(Spoil.Retagged)]
    public void AReleasedCoinComesBackAsTheTemplateWouldMakeIt(Spoil spoil)
    {
        using var table = new PoolTable();
        var first = table.Drop();
        table.Scene.Run(1.5f);
        table.Mar(first, spoil);
        table.Scene.Step(3);

        // Out of play at the end of the frame, as a destroyed coin would be.
        table.Pool.Release(first);
        // Release merely marks the coin; it stays active for the rest of the frame, and the step
        // below is what parks it.
        Assert.True(first.ActiveSelf);
        Assert.True(first.IsDestroyPending);
        table.Scene.Step();
        Assert.False(first.ActiveSelf);
        Assert.False(EngineObject.Exists(first));
        // The coin's behaviours get OnDestroy although the object is kept, so clean-up code
        // written there runs on parking too.
        Assert.Equal(1, first.GetComponent<Tracker>()!.Destroys);

        // Its body leaves the physics world at the next step; only then may it be dropped again.
        Assert.NotSame(first, table.Pool.Take(table.Template, new Vector3(20, 30, 0), Quaternion.Identity));
        table.Scene.Step();

        var again = table.Drop();
        Assert.Same(first, again);
        // Checked before any step, while position and velocities are still exactly those of a
        // fresh copy.
        table.AssertFresh(again);

        // It falls from the drop point as a new coin does, on its own.
        table.Scene.Run(0.3f);
        Assert.True(again.Transform.Position.Y < DropPoint.Y - 2f, $"still at {again.Transform.Position.Y}");
        Assert.False(again.GetComponent<Rigidbody>()!.IsSleeping);
        // One and not two: the start counted in the coin's earlier life is not carried over.
        Assert.Equal(1, again.GetComponent<Tracker>()!.Starts);
    }

    [Fact]
    public void AReusedCoinsDropSoundHearsItsLandingAgain()
    {
        using var table = new PoolTable();
        var first = table.Drop();
        table.Scene.Run(1.5f);
        // The sound has already removed itself on landing, so the pool has to bring back a
        // component the released coin lacks.
        Assert.Null(first.GetComponent<LandingSound>());
        table.Pool.Release(first);
        table.Scene.Step(2);

        var again = table.Drop();
        Assert.Same(first, again);
        Assert.NotNull(again.GetComponent<LandingSound>());
        table.Scene.Run(1.5f);

        // It removes itself only once it has heard the landing.
        Assert.Null(again.GetComponent<LandingSound>());
    }

    [Fact]
    public void ADropSoundThatRemovedItselfIsTakenBackAsTheTemplateHasItAndOneAddedInPlayStaysGone()
    {
        using var table = new PoolTable();
        var first = table.Drop();
        // Kept so that the instance found after reuse can be compared with the one that removed
        // itself.
        var sound = first.GetComponent<LandingSound>()!;
        var stray = first.AddComponent<Stray>();
        table.Scene.Run(1.5f);
        // The stray is destroyed in play and the step carries that out, so at release there are
        // two destroyed components: one the template has and one it does not.
        EngineObject.Destroy(stray);
        table.Scene.Step();
        Assert.Equal(1, sound.Heard);
        Assert.True(sound.IsDestroyed);
        table.Pool.Release(first);
        table.Scene.Step(2);

        var again = table.Drop();
        var back = Assert.Single(again.GetComponents<LandingSound>());
        // The pool revives the very instance that was destroyed, with Heard back at 0. Code that
        // kept a reference to such a component will see it exist again.
        Assert.Same(sound, back);
        Assert.True(EngineObject.Exists(back));
        Assert.Equal(0, back.Heard);
        Assert.Null(again.GetComponent<Stray>());
        Assert.True(stray.IsDestroyed);
        table.Scene.Run(1.5f);

        Assert.Equal(1, back.Heard);
        Assert.Null(again.GetComponent<LandingSound>());
    }

    [Fact]
    public void ACoinThatAnotherObjectStillHoldsByAJointIsDestroyedNotReused()
    {
        using var table = new PoolTable();
        var coin = table.Drop();
        table.Scene.Run(0.2f);
        var claw = new GameObject("claw").At(0, 40, 0);
        claw.AddComponent<BoxCollider>();
        claw.AddComponent<Rigidbody>().IsKinematic = true;
        // The joint sits on the claw and not on the coin, so stripping the coin's own components
        // would leave it attached. This differs from the magnet case, where the joint is the
        // coin's own and the coin is reused.
        claw.AddComponent<FixedJoint>().ConnectedBody = coin.GetComponent<Rigidbody>();
        table.Scene.Step(2);

        table.Pool.Release(coin);
        table.Scene.Step();

        // Destroyed instead of parked, so the next drop has to be another copy.
        Assert.True(coin.IsDestroyed);
        var next = table.Drop();
        Assert.NotSame(coin, next);
        table.AssertFresh(next);
    }

    [Fact]
    public void ReleaseStopsTheCopysRoutinesAndTweensAndReuseAwakesItAgain()
    {
        using var table = new PoolTable();
        var coin = table.Drop();
        var tracker = coin.GetComponent<Tracker>()!;
        tracker.StartRoutine(tracker.CountForever());
        // The tween heads for a height of 8, while the template's is 1.6. If it went on after
        // release, the scale compared at the end would be wrong.
        coin.Transform.ScaleTo(new Vector3(10, 8, 10), 2f).SetTarget(coin.Transform);
        table.Scene.Step(5);
        Assert.Equal(1, tracker.Awakes);

        table.Pool.Release(coin);
        table.Scene.Step();
        // Sampled after the coin is parked; three more steps must not raise it.
        var ticks = tracker.Ticks;
        table.Scene.Step(3);
        Assert.Equal(ticks, tracker.Ticks);

        var again = table.Drop();
        table.Scene.Step(20);
        Assert.Equal(1, again.GetComponent<Tracker>()!.Awakes);
        // Awake sets Ticks to 0 on reuse, so a routine surviving from the earlier life would show
        // up within the 20 steps.
        Assert.Equal(0, tracker.Ticks);
        Assert.Equal(table.Template.Transform.LocalScale, again.Transform.LocalScale);
    }

    [Fact]
    public void AParkedFlightLeavesItsLayerReadsAsGoneAndComesBackAsTheLastChildOfTheLayerAskedFor()
    {
        using var table = new PoolTable();
        var layer = new GameObject("layer");
        var other = new GameObject("other layer");
        var flight = table.Pool.Take(table.Flight, layer.Transform);
        // Gives the other layer a child beforehand, so that being last (index 1 of 2) differs from
        // being first.
        new GameObject("sibling").Transform.SetParent(other.Transform);
        table.Scene.Step();

        table.Pool.Release(flight);
        // One step is enough here, unlike for a coin: the flight template has no body that must
        // leave the physics world.
        table.Scene.Step();
        Assert.Equal(0, layer.Transform.ChildCount);
        Assert.False(EngineObject.Exists(flight));
        // The transform reads as gone as well, so code holding just that reference also notices
        // the parking.
        Assert.False(EngineObject.Exists(flight.Transform));

        var again = table.Pool.Take(table.Flight, other.Transform);
        Assert.Same(flight, again);
        Assert.True(EngineObject.Exists(again) && again.ActiveInHierarchy);
        Assert.Same(again.Transform, other.Transform.GetChild(other.Transform.ChildCount - 1));
        Assert.Equal(table.Flight.Transform.LocalPosition, again.Transform.LocalPosition);
    }

    [Fact]
    public void ReleasingAnObjectThePoolDidNotMakeDestroysIt()
    {
        using var table = new PoolTable();
        // Made from the pool's own template but not by Take; the pool goes by who made the copy,
        // not by what it looks like.
        var made = EngineObject.Instantiate(table.Template, DropPoint, Quaternion.Identity);
        table.Pool.Release(made);
        table.Scene.Step();

        Assert.True(made.IsDestroyed);
        Assert.Equal(0, table.Pool.ParkedCount(table.Template));
    }

    /// <summary>A table with a floor and a coin template (a tracker, a drop sound that removes itself once landed, a face child) and a flight template.</summary>
    private sealed class PoolTable : IDisposable
    {
        public PoolTable()
        {
            // Scene is a property initialiser, so it exists before this body runs. The floor is
            // what coins land on, which LandingSound depends on.
            Scene.Floor();
            Scene.Host.Host.Resources.RegisterTemplate("Prefabs/Models/PoolCoin", static () =>
            {
                var root = new GameObject("PoolCoin").Scaled(10f, 1.6f, 10f);
                // The tag, layer 3 and mass 2 are set explicitly so that AssertFresh has definite
                // template values to compare a reused coin with.
                root.Tag = "Coin";
                root.Layer = 3;
                var face = new GameObject("Face").At(0, 0.5f, 0);
                face.Transform.SetParent(root.Transform, false);
                var collider = root.AddComponent<CylinderCollider>();
                collider.Material = PhysicsMaterial.Default;
                root.AddComponent<Rigidbody>().Mass = 2f;
                var tracker = root.AddComponent<Tracker>();
                // A reference to the template's own child: in a copy it has to point to the copy's
                // child instead.
                tracker.Face = face;
                // Gives the list an entry, so a copy must contain [1] in a list of its own,
                // neither empty nor shared.
                tracker.Seen.Add(1);
                root.AddComponent<LandingSound>();
                return root;
            });
            Scene.Host.Host.Resources.RegisterTemplate("Prefabs/UI/PoolFlight", static () => new GameObject("PoolFlight"));
            // Loading works only after the registration above; the results are the keys under
            // which the tests take and count copies.
            Template = Scene.Host.Host.Resources.Load<GameObject>("Prefabs/Models/PoolCoin")!;
            Flight = Scene.Host.Host.Resources.Load<GameObject>("Prefabs/UI/PoolFlight")!;
        }

        public PhysicsScene Scene { get; } = new();

        /// <summary>
        /// Read afresh on each use from the current pool, so the table holds no pool of its own.
        /// </summary>
        public ObjectPool Pool => ObjectPool.Current;

        public GameObject Template { get; }

        public GameObject Flight { get; }

        public GameObject Drop() => Pool.Take(Template, DropPoint, Quaternion.Identity);

        /// <summary>
        /// Changes the coin the way play might. The tracker's data is altered in every case; the
        /// switch then adds one kind of damage, and AssertFresh has a matching check for what was
        /// changed.
        /// </summary>
        public void Mar(GameObject coin, Spoil spoil)
        {
            var body = coin.GetComponent<Rigidbody>()!;
            var tracker = coin.GetComponent<Tracker>()!;
            tracker.Hits = 9;
            tracker.Seen.Add(2);
            tracker.Face = null;
            switch (spoil)
            {
                case Spoil.WeldedByAMagnet:
                    var magnet = new GameObject("Magnet").At(0, 3, 0);
                    magnet.AddComponent<SphereCollider>();
                    magnet.AddComponent<Rigidbody>().IsKinematic = true;
                    var weld = coin.AddComponent<FixedJoint>();
                    weld.ConnectedBody = magnet.GetComponent<Rigidbody>();
                    // A second Tracker, which the comparison of component types in AssertFresh
                    // would reveal if it stayed.
                    coin.AddComponent<Tracker>();
                    break;
                case Spoil.FrozenAsleep:
                    Scene.Run(3f);
                    // Makes sure the coin really sleeps, since otherwise the case would test
                    // nothing beyond the common changes.
                    Assert.True(body.IsSleeping);
                    break;
                case Spoil.FloatedByTheClaw:
                    body.UseGravity = false;
                    // Almost no mass, no gravity and an upward speed of 40: if any of these
                    // survived, the reused coin would not start at rest or fall like a new one.
                    body.Mass = 0.0001f;
                    body.Velocity = new Vector3(0, 40, 0);
                    body.AngularVelocity = new Vector3(3, 0, 0);
                    break;
                case Spoil.ResizedAndRenamed:
                    coin.Name = "PoolCoin_Larger(Clone)";
                    // The tween lasts 1 s and Mar steps no frames after starting it, so both the
                    // changed size and the running tween may have to be undone.
                    coin.Transform.ScaleTo(coin.Transform.LocalScale with { Y = 5f }, 1f).SetTarget(coin.Transform);
                    coin.GetComponent<CylinderCollider>()!.Height = 3f;
                    coin.GetComponent<CylinderCollider>()!.IsTrigger = true;
                    // Disabled, a trigger and on a kinematic body: a coin keeping these would
                    // neither fall nor land properly.
                    coin.GetComponent<CylinderCollider>()!.Enabled = false;
                    body.Mass = 5f;
                    body.IsKinematic = true;
                    break;
                case Spoil.Retagged:
                    coin.Tag = "Prize";
                    coin.Layer = 7;
                    // Hides the child and not the root, so activating the root alone on reuse
                    // would not be enough.
                    coin.Transform.Find("Face")!.GameObject.SetActive(false);
                    tracker.Enabled = false;
                    break;
            }
        }

        /// <summary>Everything a new copy of the template has, on the taken copy.</summary>
        public void AssertFresh(GameObject coin)
        {
            Assert.Equal("PoolCoin(Clone)", coin.Name);
            Assert.Equal("Coin", coin.Tag);
            Assert.Equal(3, coin.Layer);
            Assert.True(coin.ActiveInHierarchy);
            Assert.Null(coin.Transform.Parent);
            Assert.Equal(DropPoint, coin.Transform.Position);
            Assert.Equal(Quaternion.Identity, coin.Transform.Rotation);
            Assert.Equal(Template.Transform.LocalScale, coin.Transform.LocalScale);
            // Compares types in order as well as in number, so a missing, extra or misplaced
            // component fails; the revived LandingSound must be back in its place at the end.
            Assert.Equal(
                Template.GetComponents<Component>().Select(c => c.GetType()),
                coin.GetComponents<Component>().Select(c => c.GetType()));
            Assert.Null(coin.GetComponent<FixedJoint>());

            var body = coin.GetComponent<Rigidbody>()!;
            Assert.Equal(2f, body.Mass);
            Assert.True(body.UseGravity);
            Assert.False(body.IsKinematic);
            Assert.Equal(Vector3.Zero, body.Velocity);
            Assert.Equal(Vector3.Zero, body.AngularVelocity);

            var collider = coin.GetComponent<CylinderCollider>()!;
            var template = Template.GetComponent<CylinderCollider>()!;
            Assert.Equal(template.Height, collider.Height);
            Assert.Equal(template.Radius, collider.Radius);
            Assert.False(collider.IsTrigger);
            Assert.True(collider.Enabled);

            var tracker = coin.GetComponent<Tracker>()!;
            var face = coin.Transform.Find("Face")!.GameObject;
            Assert.True(face.ActiveSelf);
            Assert.True(tracker.Enabled);
            Assert.Equal(0, tracker.Hits);
            Assert.Equal([1], tracker.Seen);
            // With a shared list, an entry added by one coin would appear in the template and in
            // later copies.
            Assert.NotSame(Template.GetComponent<Tracker>()!.Seen, tracker.Seen);
            // Mar set this to null; it must point again to the coin's own child, not to the
            // template's.
            Assert.Same(face, tracker.Face);
            Assert.NotNull(coin.GetComponent<LandingSound>());
        }

        public void Dispose() => Scene.Dispose();
    }

    private sealed class Tracker : Behaviour
    {
        /// <summary>
        /// Public state that a reused coin must get back from the template: a reference inside the
        /// hierarchy, a list and a plain number.
        /// </summary>
        public GameObject? Face;
        public List<int> Seen = [];
        public int Hits;

        public int Awakes { get; private set; }

        public int Starts { get; private set; }

        public int Destroys { get; private set; }

        public int Ticks { get; private set; }

        /// <summary>
        /// Has no end of its own, so a halt in Ticks shows that the routine was stopped from
        /// outside.
        /// </summary>
        public IEnumerator CountForever()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        /// <summary>
        /// Clearing Ticks here separates one life of the coin from the next; Awakes is left to
        /// count, so a test can see whether an old count survived.
        /// </summary>
        protected internal override void Awake()
        {
            Awakes++;
            Ticks = 0;
        }

        protected internal override void Start() => Starts++;

        protected internal override void OnDestroy() => Destroys++;
    }

    /// <summary>A behaviour the template does not have.</summary>
    private sealed class Stray : Behaviour
    {
    }

    /// <summary>Removes itself once the coin has landed, as a drop sound does.</summary>
    private sealed class LandingSound : Behaviour
    {
        /// <summary>
        /// Number of landings heard in the current life; the tests expect 1 after landing and 0
        /// after reuse.
        /// </summary>
        public int Heard;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Heard++;
            // Removes this component and leaves the coin in play, which is why a landed coin lacks
            // a component its template has.
            Destroy(this);
        }
    }
}
