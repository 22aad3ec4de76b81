/*
 * Checks the stack of back key handlers and the time scale that goes with it.
 * ReceiveDelegateArgsFunc puts a named handler on top and sets its time scale, and RescindDelegate
 * takes it off and restores that of the entry now on top. Escape asks the handlers from the top
 * down until one answers false. The constructor loads a small scene that holds the manager, so the
 * tests work on BackKeyManager.Init with an empty stack.
 */
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Kit;
using Pellmorrow.Online.Ads;

namespace Pellmorrow.Game.Tests.Kit;

public sealed class BackKeyManagerTests : IDisposable
{
    private readonly HeadlessBackend _backend = new();
    private readonly BackKeyManager _manager;

    public BackKeyManagerTests()
    {
        _backend.Host.Scenes.AddToBuild(new SceneDefinition("T", () => new GameObject("services").AddComponent<BackKeyManager>()));
        // The scene has to be loaded at once, because the next line reads the manager that its
        // factory creates.
        _backend.Host.Scenes.LoadSceneNow("T");
        _manager = BackKeyManager.Init!;
    }

    public void Dispose()
    {
        _backend.Dispose();
    }

    [Fact]
    public void RegisteringSetsTheTimeScaleAndRescindingRestoresTheTopOne()
    {
        var host = _backend.Host;
        _manager.ReceiveDelegateArgsFunc("OrchardScene", _ => true, false, 1f);
        Assert.Equal("MessagePanel", _manager.ReceiveDelegateArgsFunc("MessagePanel", _ => false, true, 0f));
        Assert.Equal(0f, host.Time.TimeScale);

        // A second registration of a name already on the stack changes nothing.
        _manager.ReceiveDelegateArgsFunc("MessagePanel", _ => true, true, 0.5f);
        Assert.Equal(2, _manager.Stack.Count);
        Assert.Equal(0f, host.Time.TimeScale);

        // Null and empty names get a numbered default, counted from 0, and the returned key is the
        // caller's one means of rescinding the entry.
        Assert.Equal("DefaultName0", _manager.ReceiveDelegateArgsFunc(null, _ => false, true, 0f));
        Assert.Equal("DefaultName1", _manager.ReceiveDelegateArgsFunc(string.Empty, _ => false, true, 0f));

        _manager.RescindDelegate("DefaultName1");
        _manager.RescindDelegate("DefaultName0");
        _manager.RescindDelegate("MessagePanel");
        // Once the three popups are gone the scene's entry is on top again, and its 1 replaces the
        // 0.
        Assert.Equal(1f, host.Time.TimeScale);

        host.Time.TimeScale = 0.25f;
        _manager.RescindDelegate("OrchardScene");
        Assert.Empty(_manager.Stack);
        // The last entry leaves no one below to restore from, so the scale set by hand stays at
        // 0.25.
        Assert.Equal(0.25f, host.Time.TimeScale);
    }

    [Fact]
    public void DuplicateNamesRescindTheUpperAndFindTheLower()
    {
        var lower = new BackKeyManager.BackKeyDelegate(_ => true, "X", false, 1f);
        var upper = new BackKeyManager.BackKeyDelegate(_ => true, "X", true, 0f);
        // The entries go into the list directly, because registering refuses a name that is
        // already there. Lookup then searches from the bottom and removal from the top.
        _manager.Stack.AddRange([lower, upper]);

        Assert.Same(lower, _manager.GetDelegateFromKey("X"));
        _manager.RescindDelegate("X");
        Assert.Equal([lower], _manager.Stack);
    }

    public static TheoryData<string, string[]> Walks => new()
    {
        // Handlers answer true (pass on) or false (consume); the walk stops at the first false.
        { "pass,pass,stop", ["c", "b", "a"] },
        { "pass,stop,stop", ["c", "b"] },
        { "stop,stop,stop", ["c"] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void BackKeyWalksFromTheTopWhileHandlersPassItOn(string answers, string[] expected)
    {
        var calls = new List<string>();
        var parts = answers.Split(',');
        // The answers are written from the top down, but registering builds from the bottom up, so
        // the order is turned round: the first answer belongs to c. For "pass,stop,stop", c
        // passes, b consumes and a is not asked.
        foreach (var (name, answer) in new[] { ("a", parts[2]), ("b", parts[1]), ("c", parts[0]) })
        {
            _manager.ReceiveDelegateArgsFunc(name, key => { calls.Add(key); return answer == "pass"; }, false, 1f);
        }

        PressBack();

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void HandlersThatRescindEntriesKeepTheWalkSound()
    {
        var calls = new List<string>();
        _manager.ReceiveDelegateArgsFunc("a", k => { calls.Add(k); return true; }, false, 1f);
        _manager.ReceiveDelegateArgsFunc("b", k => { calls.Add(k); return true; }, true, 0f);
        _manager.ReceiveDelegateArgsFunc("c", k =>
        {
            calls.Add(k);
            // The handler removes itself and the lowest entry during the walk. The walk must still
            // reach b, and must skip a, although b passes the key on.
            _manager.RescindDelegate("c");
            _manager.RescindDelegate("a");
            return true;
        }, true, 0f);

        PressBack();

        Assert.Equal(["c", "b"], calls);
        Assert.Equal(["b"], _manager.Stack.Select(e => e.Key));
    }

    [Fact]
    public void NoHandlerRunsWhileDisabledOrUnderAFullScreenAd()
    {
        var calls = 0;
        _manager.ReceiveDelegateArgsFunc("a", _ => { calls++; return false; }, false, 1f);
        // Disabling the manager and showing a full-screen ad block the key separately, so each is
        // tried with the other out of the way.
        _manager.BackKeyEnable = false;
        PressBack();
        Assert.Equal(0, calls);

        _manager.BackKeyEnable = true;
        var ads = new GameObject("ads").AddComponent<ADController>();
        ads.IsFbFullVisible = true;
        PressBack();
        Assert.Equal(0, calls);

        ads.IsFbFullVisible = false;
        PressBack();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ASecondManagerDestroysItself()
    {
        var second = new GameObject("again");
        second.AddComponent<BackKeyManager>();
        // The surplus object is looked at after a step, which gives the engine time to carry out
        // the destruction.
        _backend.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(_manager, BackKeyManager.Init);
    }

    private void PressBack()
    {
        // The key goes in through the backend's input, so the manager's own key check and its
        // blocks are tested as well.
        _backend.PressKey(Key.Escape);
        _backend.Step(2);
    }
}
