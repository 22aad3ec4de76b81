/*
 * Covers the array, random, time and text helpers reached through their Init instances. Every test
 * runs on a fresh SceneHost, whose backend supplies the frame steps and the random source, so a
 * test can script a draw or let an exact time pass. Dispose releases the host afterwards.
 */
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Helpers;

public sealed class HelperTests : IDisposable
{
    private readonly SceneHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SumsTakeBothEndsAndRefuseIndexesOutsideTheArray()
    {
        int[] a = [3, 5, 7];

        // A single index is the inclusive end, counted from the start: 3 + 5 = 8. Two indexes are
        // start and end, both included: 5 + 7 = 12.
        Assert.Equal(8, ExtensionHelper.Init.Sum(a, 1));
        Assert.Equal(12, ExtensionHelper.Init.Sum(a, 1, 2));
        Assert.Throws<IndexOutOfRangeException>(() => ExtensionHelper.Init.Sum(a, 3));
        Assert.Throws<IndexOutOfRangeException>(() => ExtensionHelper.Init.Sum(a, -1, 1));
        Assert.Throws<IndexOutOfRangeException>(() => ExtensionHelper.Init.Sum([]));
        // The 3 stands at indexes 0 and 2, and a tie gives the first. Tuple parts are evaluated
        // left to right, so index is set before it is read.
        Assert.Equal((3, 0), (ExtensionHelper.Init.Min([3, 5, 3], 0, 2, out var index), index));
    }

    /// <summary>
    /// The cases are a start after the end, a negative start, and an end of 3 where the last index
    /// is 2.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(-1, 1)]
    [InlineData(0, 3)]
    public void AMinimumOverARangeOutsideTheArrayRaisesTheIndexError(int start, int end)
    {
        var error = Assert.Throws<IndexOutOfRangeException>(() => ExtensionHelper.Init.Min([3, 5, 3], start, end, out _));
        Assert.Equal("startIndex或endIndex参数有误！", error.Message);
    }

    [Fact]
    public void PermutationsHoldEveryValueOnce()
    {
        // Sorting before comparing checks the contents without depending on the random order.
        Assert.Equal([0, 1, 2, 3], RandomHelper.Init.GetArray(4).Order());
        Assert.Equal(3, RandomHelper.Init.GetArray(10, 20, 3).Distinct().Count(v => v is >= 10 and < 20));
    }

    /// <summary>
    /// Excluding 2 from 0 to 5, coin 1 gives 3 or 4 and coin 0 gives 0 or 1. Excluding 9, outside
    /// the range, leaves all of 0 to 4. The high column is exclusive.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 9, 1, 0, 5)]
    [InlineData(0, 5, 2, 1, 3, 5)]
    [InlineData(0, 5, 2, 0, 0, 2)]
    [InlineData(0, 5, 0, 0, 0, 1)]
    [InlineData(0, 5, 4, 1, 5, 6)]
    public void ExceptIntStaysOnTheSideTheCoinPicks(int min, int max, int except, int coin, int low, int high)
    {
        // An odd coin draws above the excluded value, an even one below; an empty side gives its bound.
        _host.Backend.Host.Random = new ScriptedRandomSource(coin);

        for (var i = 0; i < 20; i++)
        {
            Assert.InRange(RandomHelper.Init.GetExceptInt(min, max, except), low, high - 1);
        }
    }

    [Fact]
    public void UnscaledFrameTimeIsCapped()
    {
        _host.Backend.Step(0.2f);

        Assert.Equal(0.05f, GameHelper.Init.UnscaleDeltaTime());
    }

    [Fact]
    public void RealSecondsPassWhileGameTimeStandsStill()
    {
        _host.Backend.Host.Scenes.AddToBuild(new Engine.Scenes.SceneDefinition("Wait", static () => new GameObject("owner").AddComponent<Waiter>()));
        _host.Backend.Host.Scenes.LoadSceneNow("Wait");
        // Stopped game time proves that the wait counts real seconds; a wait on scaled time would
        // never end here.
        Time.TimeScale = 0f;
        var waiter = EngineObject.FindFirstObjectByType<Waiter>()!;

        var routine = waiter.StartRoutine(GameHelper.Init.WaitForRealSeconds(1f));
        // 0.9 s is still short of the one second and 1.1 s is past it, which leaves room for frame
        // rounding on both sides.
        _host.Backend.RunFor(0.9f);
        Assert.True(routine.IsRunning);
        _host.Backend.RunFor(0.2f);

        Assert.False(routine.IsRunning);
        // A wait of zero finishes inside StartRoutine, without needing a frame.
        Assert.False(waiter.StartRoutine(GameHelper.Init.WaitForRealSeconds(0f)).IsRunning);
    }

    [Fact]
    public void FixedTextsFollowTheLanguageAndTakeTheirArguments()
    {
        // The fixed texts follow the runtime state's language, whatever the device's.
        VB.Init.IfZh_CN = false;
        // The first argument picks the text; the second 3 and "Gems" fill its placeholders. An
        // unknown number such as 9 gives an empty string.
        Assert.Equal("You have got 3 Gems.", GameHelper.Init.GetText(3, 3, "Gems"));
        Assert.Equal(string.Empty, GameHelper.Init.GetText(9));
    }

    private sealed class Waiter : Behaviour
    {
    }
}
