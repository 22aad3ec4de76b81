using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Tests.Physics;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Backends;

/// <summary>The window's frame loop and the physics: what a scripted window run steps, and in what order.</summary>
[Collection(RaylibDevice.Name)]
public sealed class WindowStepTests
{
    private const int Frames = 150;

    [WindowFact]
    public void AScriptedWindowRunLeavesThePileWhereTheHeadlessRunDoesWhetherTheStepRunsDuringTheDrawOrNot()
    {
        var headless = Pile(scene => scene.Host.Step(Frames));
        var drawnAlongside = Pile(scene => InWindow(scene, stepsDuringDraw: true));
        var drawnAfter = Pile(scene => InWindow(scene, stepsDuringDraw: false));

        Assert.Equal(headless, drawnAfter);
        Assert.Equal(headless, drawnAlongside);
    }

    private static void InWindow(PhysicsScene scene, bool stepsDuringDraw)
    {
        using var window = new RaylibWindowBackend(scene.Host.Host, new RunOptions { Frames = Frames, FixedFrameTime = true, StepsPhysicsDuringDraw = stepsDuringDraw });
        window.Run();
    }

    /// <summary>A table of 100 coins (enough for Jitter2's worker threads) and its plate, run by <paramref name="run"/> in frames of a sixtieth; every coin's pose.</summary>
    private static float[] Pile(Action<PhysicsScene> run)
    {
        using var scene = new PhysicsScene();
        scene.Host.Backend.FrameSeconds = 1f / 60f;
        var table = PusherTable.Build(100, new SeededRandomSource(5));
        run(scene);
        var poses = new List<float>();
        foreach (var coin in table.Coins)
        {
            var t = coin.Transform;
            poses.AddRange([t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W]);
        }

        return [.. poses];
    }
}
