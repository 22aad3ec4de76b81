/*
 * Drives the count picker by calling OnClick with its button numbers (0 the action, 1 plus, 2
 * minus, 3 close) and reads the texts, icons and answers that result. The constructor registers
 * the shop templates and puts one picker under a canvas. Open then fills it through Init, which
 * has to happen before any press. xUnit makes a new instance for each test, so the list of answers
 * starts empty.
 */
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Scenes.Shop;
using Pellmorrow.Store.Picker;

namespace Pellmorrow.Game.Tests.Store;

/// <summary>The count picker made from its template in a headless scene with the back-key stack.</summary>
public sealed class CountPickerTests : IDisposable
{
    /// <summary>
    /// The scene needs a BackKeyManager, as Escape has to reach the open picker through its stack.
    /// </summary>
    private readonly SceneHost _host = new(withUi: true, buildScene: static () => new GameObject("services").AddComponent<BackKeyManager>());
    private readonly List<int> _answers = [];
    private readonly ModifyCountPanel _panel;

    public CountPickerTests()
    {
        // Registration has to come before the load below, which looks the picker's template up in
        // these resources.
        ShopTemplates.Register(_host.Backend.Host.Resources);
        var canvas = new GameObject("canvas", new Engine.UI.RectTransform()).With<Engine.UI.Canvas>();
        _panel = EngineObject.Instantiate(Assets.Load<GameObject>(ShopTemplates.CountPicker)!, canvas.Transform).GetComponent<ModifyCountPanel>()!;
    }

    /// <summary>(minimum, maximum, start, presses: + and -, the counts shown after each press).</summary>
    public static TheoryData<int, int, int, string, int[]> Presses => new()
    {
        { 1, 3, 1, "+++", [2, 3, 3] },
        { 1, 3, 1, "-", [1] },
        { 1, 0, 1, "+-", [0, 1] },
        { 2, 9, 5, "--+-", [4, 3, 4, 3] },
        { 1, 1, 1, "+-", [1, 1] },
    };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Where the maximum 0 lies below the minimum 1, plus drops the count to 0 and minus lifts it
    /// back to 1. Within 2 to 9 from 5, "--+-" simply gives 4, 3, 4, 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void PlusAndMinusStayWithinTheBoundsTheMinimumFirst(int min, int max, int start, string presses, int[] shown)
    {
        Open(5, max, min, start);
        var seen = new List<int>();

        foreach (var press in presses)
        {
            _panel.OnClick(press == '+' ? 1 : 2);
            seen.Add(int.Parse(_panel.CountText!.Value, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(shown, seen);
    }

    [Fact]
    public void ThePricedFormShowsTheRunningPriceAndTheGemIcon()
    {
        Open(5, 3, 1, 1);
        Assert.Equal("5", _panel.sellPrice!.Value);

        // The price shown is the unit price times the count: two presses take the count from 1 to
        // 3, so 5 becomes 15.
        _panel.OnClick(1);
        _panel.OnClick(1);

        Assert.Equal("15", _panel.sellPrice.Value);
        Assert.Equal((true, false, true, false), (_panel.im_diamond!.ActiveSelf, _panel.im_coin!.ActiveSelf, _panel.btn_Sell!.ActiveSelf, _panel.btn_Ok!.ActiveSelf));
    }

    [Fact]
    public void TheActionButtonAnswersOnceWithTheCountShownAndCloseOrBackNever()
    {
        Open(4, 9, 1, 2);
        _panel.OnClick(1);
        _panel.OnClick(0);
        // The first press answered 3 (start 2 plus one) and hid the panel, so this repeat must add
        // no second answer.
        _panel.OnClick(0);
        Assert.Equal([3], _answers);
        Assert.False(_panel.GameObject.ActiveSelf);

        Open(4, 9, 1, 2);
        _panel.OnClick(3);
        Open(4, 9, 1, 2);
        Assert.Equal(0f, _host.Backend.Host.Time.TimeScale);
        _host.Backend.PressKey(Key.Escape);
        _host.Backend.Step(2);

        Assert.Equal([3], _answers);
        Assert.False(_panel.GameObject.ActiveSelf);
        // Each way of closing must also take the picker off the back-key stack, not just hide it.
        Assert.Empty(BackKeyManager.Init!.Stack);
    }

    [Fact]
    public void APriceOfZeroOrBelowReadsAsFree()
    {
        Open(-7, 3, 1, 2);

        Assert.Equal("0", _panel.sellPrice!.Value);
    }

    /// <summary>
    /// Takes the maximum before the minimum, as Init does. The answer callback appends to the list,
    /// so its length tells how often the picker answered.
    /// </summary>
    private void Open(int price, int max, int min, int start) =>
        _panel.Init("3", "Buy", price, false, null, max, min, start, _answers.Add);
}
