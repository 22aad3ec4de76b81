using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Physics;

/// <summary>
/// A headless host stepping one physics step per frame, with builders for the table's parts in game
/// units: a coin is 10 across, so the physics world runs 10 times smaller.
/// </summary>
public sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Host = new HostFixture(0.02f);
        World = PhysicsWorld.For(Host.Host);
        World.GameUnitsPerPhysicsUnit = 10f;
    }

    public HostFixture Host { get; }

    public PhysicsWorld World { get; }

    /// <summary>A static box whose top face lies at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f, float thickness = 2f, float width = 80f, float length = 130f, string name = "Floor")
    {
        var go = new GameObject(name).At(0, top - (thickness / 2f), 0).Scaled(width, thickness, length);
        return go.AddComponent<BoxCollider>();
    }

    /// <summary>A coin of radius 5 and thickness 1.6 lying flat at <paramref name="position"/>.</summary>
    public Rigidbody Coin(Vector3 position, string name = "Coin")
    {
        var go = new GameObject(name).Scaled(10f, 1.6f, 10f);
        go.Transform.Position = position;
        go.AddComponent<CylinderCollider>();
        return go.AddComponent<Rigidbody>();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / 0.02f));

    public void Dispose() => Host.Dispose();
}
