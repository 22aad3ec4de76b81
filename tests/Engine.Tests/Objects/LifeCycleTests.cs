/*
 * Checks the order and timing of the calls a behaviour gets, from waking to destruction, and how
 * objects are found and scenes replaced. Most tests attach a Recorder, which lists its calls in
 * Journal, run frames with Step and compare the list exactly, so an extra call fails as surely as
 * a missing one. Several clear the list midway to leave only the calls of the action under test.
 * Destruction and scene loads take effect during a later Step, so state is often checked on both
 * sides of it.
 */
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Objects;

public sealed class LifeCycleTests
{
    [Fact]
    public void SceneLoadWakesEveryBehaviourBeforeAnyStarts()
    {
        var journal = new List<string>();
        using var fx = new HostFixture(0.02f, () =>
        {
            new GameObject("a").AddComponent<Recorder>().Journal = journal;
            var b = new GameObject("b").AddComponent<Recorder>();
            // Set after AddComponent, yet the shared list below opens with both objects' Awake
            // calls under the right labels: inside this scene callback, waking waits until the
            // objects are set up.
            b.Journal = journal;
            b.Label = "b";
        });
        foreach (var r in EngineObject.FindObjectsByType<Recorder>())
        {
            r.Journal = journal;
        }

        fx.Step();

        Assert.Equal(
            ["r.Awake", "r.OnEnable", "b.Awake", "b.OnEnable", "r.Start", "b.Start", "r.FixedUpdate", "b.FixedUpdate", "r.Update", "b.Update", "r.LateUpdate", "b.LateUpdate"],
            journal);
    }

    [Fact]
    public void StartWaitsWhileInactiveAndDisableStopsUpdates()
    {
        using var fx = new HostFixture();
        var go = new GameObject("x");
        // Inactive before the component is added, so not even Awake runs until SetActive(true).
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        fx.Step();
        Assert.Empty(r.Journal);

        go.SetActive(true);
        fx.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], r.Journal);

        r.Journal.Clear();
        r.Enabled = false;
        // A frame spent disabled adds no update calls, and enabling again brings OnEnable alone,
        // without a second Awake or Start.
        fx.Step();
        r.Enabled = true;
        Assert.Equal(["r.OnDisable", "r.OnEnable"], r.Journal);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        using var fx = new HostFixture();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        fx.Step();
        r.Journal.Clear();

        EngineObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        Assert.True(parent.IsAlive());
        // The child goes with its parent. The list below has no update calls, so the frame that
        // carries out the destruction does not update the child first.
        fx.Step();

        Assert.True(parent.IsDestroyed);
        Assert.False(child.IsAlive());
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], r.Journal);
        Assert.Null(GameObject.Find("parent"));
    }

    [Fact]
    public void BehaviourDestroyedInItsAwakeGetsNoFurtherCalls()
    {
        using var fx = new HostFixture();
        var go = new GameObject("dup");
        // Kept inactive so that the flag can be set before Awake reads it.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.DestroySelfInAwake = true;
        go.SetActive(true);
        fx.Step(3);

        // OnEnable, OnDisable and OnDestroy are missing too: a behaviour that never got past Awake
        // is not told of its end. Three frames give a late call time to show.
        Assert.Equal(["r.Awake"], r.Journal);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void PauseResumeAndQuitReachLiveBehaviours()
    {
        using var fx = new HostFixture();
        var r = new GameObject("x").AddComponent<Recorder>();
        fx.Step();
        r.Journal.Clear();

        fx.Host.SetPaused(true);
        // Repeating a pause or a quit must add no second call.
        fx.Host.SetPaused(true);
        fx.Host.SetPaused(false);
        fx.Host.SendQuit();
        fx.Host.SendQuit();

        Assert.Equal(["r.Pause", "r.Resume", "r.Quit"], r.Journal);
    }

    [Fact]
    public void FindsByNamePathAndType()
    {
        using var fx = new HostFixture();
        var canvas = new GameObject("cvs_Main");
        var ui = new GameObject("cvs_UI");
        ui.Transform.SetParent(canvas.Transform);
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(ui.Transform);
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);

        Assert.Same(ui, GameObject.Find("cvs_Main/cvs_UI"));
        // A bare name finds a nested object as well as a root, but Find skips inactive ones; a
        // path from a Transform reaches them.
        Assert.Same(ui, GameObject.Find("cvs_UI"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(hidden, GameObject.FindIncludingInactive("hidden"));
        Assert.Same(hidden.Transform, canvas.Transform.Find("cvs_UI/hidden"));
        Assert.Empty(EngineObject.FindObjectsByType<Recorder>());
        Assert.Single(EngineObject.FindObjectsByType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void SingleLoadReplacesScenesButKeepsPersistentObjects()
    {
        using var fx = new HostFixture();
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var dropped = new GameObject("dropped");
        fx.Host.Scenes.AddToBuild(new SceneDefinition("Next", () => new GameObject("fresh")));

        fx.Host.Scenes.LoadScene("Next");
        // LoadScene only asks for the change: the old scene's objects can still be found until the
        // next frame.
        Assert.NotNull(GameObject.Find("dropped"));
        fx.Step();

        Assert.Equal("Next", fx.Host.Scenes.ActiveScene?.Name);
        Assert.True(dropped.IsDestroyed);
        Assert.True(kept.IsAlive());
        Assert.NotNull(GameObject.Find("fresh"));
    }

    [Fact]
    public void AdditiveAndAsyncLoadsReportProgressAndUnload()
    {
        using var fx = new HostFixture();
        fx.Host.Scenes.AddToBuild(new SceneDefinition("Shop", () => new GameObject("shop")));

        var op = fx.Host.Scenes.LoadSceneAsync("Shop", LoadSceneMode.Additive);
        // Holds the load at 0.9 however many frames pass; the first reading is lower, so progress
        // is seen to climb before it stops.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            fx.Step();
            seen.Add(op.Progress);
        }

        Assert.False(op.IsDone);
        Assert.Equal(0.9f, seen[^1], 3);
        Assert.True(seen[0] < 0.9f);
        op.AllowSceneActivation = true;
        fx.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        // An additive load leaves the active scene as it was and adds to the loaded ones, making
        // two.
        Assert.Equal("Test", fx.Host.Scenes.ActiveScene?.Name);
        Assert.Equal(2, fx.Host.Scenes.LoadedScenes.Count);

        var unload = fx.Host.Scenes.UnloadSceneAsync("Shop");
        fx.Step();
        Assert.True(unload.IsDone);
        Assert.Null(GameObject.Find("shop"));
    }
}
