/*
 * Checks buttons, toggles and sliders through the events they raise, mostly by tapping a point on
 * a canvas and reading what the listeners recorded. ClickLog is the usual listener: it counts
 * plain calls and sums the amounts passed by name-based ones. Controls must have an image before
 * they are tapped, and listeners are added before the action they should hear.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI.Controls;

namespace Pellmorrow.Engine.Tests.UI;

public sealed class ButtonTests
{
    [Fact]
    public void AnInstantiatedButtonCallsTheCopiesOfTargetsInsideItsTree()
    {
        using var ui = new UiFixture();
        var outside = new GameObject("Main Camera").AddComponent<ClickLog>();

        // A popup template: a button whose listeners point at a panel script inside the popup and at the camera outside it.
        var templateRoot = ui.OnCanvas("popup", Vector2.Zero, new Vector2(480, 800));
        var panel = templateRoot.GameObject.AddComponent<ClickLog>();
        var closeRect = UiFixture.Element("btn_Close", templateRoot, new Vector2(100, 100), new Vector2(100, 100));
        UiFixture.AddImage(closeRect, Color.White);
        var close = closeRect.GameObject.AddComponent<Button>();
        // Two kinds of listener point at the panel: a delegate and a method name with an argument.
        // Instantiating has to redirect both to the copied panel, while the camera's log, outside
        // the copied tree, stays the target of the third.
        close.OnClick.AddListener(panel.Close);
        close.OnClick.AddPersistentListener(panel, nameof(ClickLog.Count), 5);
        close.OnClick.AddPersistentListener(outside, nameof(ClickLog.Count), 1);
        // Template and copy lie at the same place, so the template is switched off to leave the
        // tap to the copy. The copy is made from an inactive object and has to be activated below.
        templateRoot.GameObject.SetActive(false);

        var copyRoot = EngineObject.Instantiate(templateRoot.GameObject, ui.Root);
        copyRoot.SetActive(true);
        var copyPanel = copyRoot.GetComponent<ClickLog>()!;
        var copyClose = copyRoot.Transform.Find("btn_Close")!.GameObject.GetComponent<Button>()!;
        // With a shared event object the copy could not have targets of its own, and redirecting
        // them would change the template too.
        Assert.NotSame(close.OnClick, copyClose.OnClick);

        // The middle of the button, which covers 100 to 200 on both axes.
        ui.Tap(150, 150);

        Assert.Equal(1, copyPanel.Closes);
        Assert.Equal(5, copyPanel.Total);
        Assert.Equal(1, outside.Total);
        Assert.Equal(0, panel.Closes);
        Assert.Equal(0, panel.Total);
    }

    [Fact]
    public void AListenerThatThrowsDoesNotStopTheOthers()
    {
        using var ui = new UiFixture();
        var log = new GameObject("log").AddComponent<ClickLog>();
        var button = EventSystemTests.Button(ui.Root, "btn", new Vector2(0, 0), []);
        // Added first, so the log's listener is reached only if the press carries on after an
        // exception. The last listener names a method that does not exist, and that must not break
        // the press either.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(log.Close);
        button.OnClick.AddPersistentListener(log, "NoSuchMethod");

        button.Press();

        Assert.Equal(1, log.Closes);
    }

    [Fact]
    public void TogglesInAGroupKeepOneOn()
    {
        using var ui = new UiFixture();
        var group = ui.Root.GameObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var rect = ui.OnCanvas("tab" + i, new Vector2(i * 100, 0), new Vector2(100, 100));
            UiFixture.AddImage(rect, Color.White);
            var check = UiFixture.Element("check", rect, Vector2.Zero, new Vector2(20, 20));
            toggles[i] = rect.GameObject.AddComponent<Toggle>();
            toggles[i].CheckGraphic = UiFixture.AddImage(check, Color.Green);
            toggles[i].Group = group;
            // Declared inside the loop so that each listener captures its own text. The variable i
            // is shared by all passes, and a lambda reading it later would see 3.
            var name = "tab" + i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{name}:{on}"));
        }

        toggles[0].IsOn = true;
        ui.Tap(150, 50);
        // The second tap hits the tab that is already on. The group does not let it go off, so no
        // further change is recorded.
        ui.Tap(150, 50);

        // The one switched off hears of it before the one switched on.
        Assert.Equal(["tab0:True", "tab0:False", "tab1:True"], changes);
        Assert.Same(toggles[1], group.ActiveToggle);
        Assert.False(toggles[0].CheckGraphic!.Enabled);
        Assert.True(toggles[1].CheckGraphic!.Enabled);
    }

    [Fact]
    public void ASliderFollowsThePointerAndMovesItsFill()
    {
        using var ui = new UiFixture();
        var rect = ui.OnCanvas("slider", new Vector2(40, 100), new Vector2(400, 40));
        UiFixture.AddImage(rect, Color.Gray);
        var fill = UiFixture.Element("fill", rect, Vector2.Zero, Vector2.Zero);
        fill.StretchToParent();
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The slider starts at x = 40 and is 400 wide, so this is 130 / 400 = 0.325 of the way. On
        // a range of 0 to 10 that is 3.25, which whole numbers round to 3.
        ui.Tap(40 + 130, 120);

        Assert.Equal(3f, slider.Value);
        Assert.Equal([3f], values);
        // The fill follows the rounded value, not the pointer: 3 of 10 puts its right anchor at
        // 0.3, and 0.3 x 400 makes it 120 wide.
        Assert.Equal(new Vector2(0.3f, 1f), fill.AnchorMax);
        Assert.Equal(120f, fill.Size.X, 3);
    }

    private sealed class ClickLog : Behaviour
    {
        public int Closes { get; private set; }

        public int Total { get; private set; }

        public void Close() => Closes++;

        /// <summary>
        /// Called by name with the amount stored in the listener, so Total shows which listener
        /// ran: 5 for the panel's and 1 for the camera's.
        /// </summary>
        public void Count(int amount) => Total += amount;
    }
}
