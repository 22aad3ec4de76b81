using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;

namespace Pellmorrow.Engine.Tests.Physics;

public sealed class PusherTests
{
    [Fact]
    public void KinematicPlateMovedByItsTransformShovesSleepingCoinsForward()
    {
        using var table = new PushedRow(null);

        var pushed = table.Push();

        Assert.True(table.WereAsleep);
        foreach (var z in pushed)
        {
            Assert.InRange(z, 15f, 18.5f);
        }
    }

    [Fact]
    public void IceFloorCarriesPushedCoinsFurtherThanANormalFloor()
    {
        float[] normal;
        using (var table = new PushedRow(null))
        {
            normal = table.Push();
        }

        float[] iced;
        var ice = new PhysicsMaterial("Ice") { Friction = 0.02f, FrictionCombine = PhysicsCombine.Minimum };
        using (var table = new PushedRow(ice))
        {
            iced = table.Push();
        }

        for (var i = 0; i < normal.Length; i++)
        {
            Assert.True(iced[i] > normal[i] + 10f, $"coin {i}: {iced[i]} on ice, {normal[i]} on the normal floor");
        }
    }

    /// <summary>
    /// A row of three coins resting in front of a plate on a long floor. The floor's material is
    /// swapped in after the coins have settled, as an ice effect does on a live table.
    /// </summary>
    private sealed class PushedRow : IDisposable
    {
        private readonly PhysicsScene _scene = new();
        private readonly Rigidbody[] _coins = new Rigidbody[3];
        private readonly Transform _plate;

        public PushedRow(PhysicsMaterial? floorMaterial)
        {
            var floor = _scene.Floor(length: 400f);
            var plate = new GameObject("tuiban").At(0, 3, -12).Scaled(50, 6, 4);
            plate.AddComponent<BoxCollider>();
            plate.AddComponent<Rigidbody>().IsKinematic = true;
            _plate = plate.Transform;
            for (var i = 0; i < _coins.Length; i++)
            {
                _coins[i] = _scene.Coin(new Vector3(-12 + (i * 12), 0.8f, -4.5f));
            }

            _scene.Run(2f);
            floor.Material = floorMaterial;
            WereAsleep = _coins.All(c => c.IsSleeping);
        }

        public bool WereAsleep { get; }

        /// <summary>Strokes the plate 20 units forward at 16 units/s, lets the coins run on for 1.5 s, and answers their z.</summary>
        public float[] Push()
        {
            for (var frame = 0; frame < 63; frame++)
            {
                _plate.Position += new Vector3(0, 0, 16f * 0.02f);
                _scene.Step();
            }

            _scene.Run(1.5f);
            return [.. _coins.Select(c => c.Transform.Position.Z)];
        }

        public void Dispose() => _scene.Dispose();
    }
}
