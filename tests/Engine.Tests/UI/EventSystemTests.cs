/*
 * Checks how pointer input finds its target and becomes clicks, selection, hold repeats and drags.
 * Tests either call Tap or queue raw pointer changes on the backend and then Step, since queued
 * input takes effect only as frames run. Buttons made by the Button helper write their names to a
 * shared list, so its order is the order of the clicks. The small behaviours at the end count what
 * the event system delivers to them or what they poll themselves, and a raycaster that hits at
 * whatever point it is asked about stands for the world behind the interface.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Engine.UI.Events;

namespace Pellmorrow.Engine.Tests.UI;

public sealed class EventSystemTests
{
    [Fact]
    public void TheTopmostElementTakesTheClick()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // The two squares overlap between 150 and 200: "below" spans 100 to 200 on both axes and
        // "above" 150 to 250. The point (120, 120) is therefore on "below" alone.
        var below = Button(ui.Root, "below", new Vector2(100, 100), clicks);
        Button(ui.Root, "above", new Vector2(150, 150), clicks);

        // A decoration over both that lets taps through.
        var glow = UiFixture.Element("glow", ui.Root, new Vector2(0, 0), new Vector2(480, 800));
        UiFixture.AddImage(glow, Color.White.WithAlpha(0.2f)).RaycastTarget = false;

        ui.Tap(200, 200);
        ui.Tap(120, 120);
        Assert.Equal(["above", "below"], clicks);

        // A canvas of a higher order over the first one takes taps before it.
        var top = new GameObject("cvs_Top", new RectTransform()).AddComponent<Canvas>();
        top.SortingOrder = 5;
        Button(top.RectTransform, "popup", new Vector2(90, 90), clicks);
        ui.Tap(120, 120);
        Assert.Equal("popup", clicks[^1]);

        // Sibling order decides which overlapping element is on top, so moving "below" last
        // reverses the first result. The tap at (200, 200) is on its top-right corner, which must
        // count as inside.
        below.Transform.SetAsLastSibling();
        top.GameObject.SetActive(false);
        ui.Tap(200, 200);
        Assert.Equal("below", clicks[^1]);
    }

    [Fact]
    public void ATapOverUiNeverReachesTheTable()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var table = new GameObject("table");
        var tableClicks = table.AddComponent<ClickCounter>();
        // The table is hit wherever the pointer is, so only the button in front can keep a tap
        // from it.
        ui.Ui.Events.AddWorldRaycaster(new EverywhereRaycaster(table));
        Button(ui.Root, "btn_Shop", new Vector2(0, 700), clicks);
        var polled = table.AddComponent<PollingTapReader>();

        // The button spans (0, 700) to (100, 800). Both routes to the table must stay silent: the
        // click handler called by the event system and the component that polls the input.
        ui.Tap(50, 750);
        Assert.Equal(["btn_Shop"], clicks);
        Assert.Equal(0, tableClicks.Count);
        Assert.Equal(0, polled.Taps);

        ui.Tap(240, 300);
        Assert.Equal(1, tableClicks.Count);
        Assert.Equal(1, polled.Taps);
    }

    [Fact]
    public void RaycastListsUiTopmostFirstThenTheWorld()
    {
        using var ui = new UiFixture();
        var world = new GameObject("coin");
        ui.Ui.Events.AddWorldRaycaster(new EverywhereRaycaster(world));
        var back = ui.OnCanvas("back", new Vector2(0, 0), new Vector2(300, 300));
        UiFixture.AddImage(back, Color.Gray);
        var front = UiFixture.Element("front", back, new Vector2(50, 50), new Vector2(100, 100));
        UiFixture.AddImage(front, Color.White);
        var hits = new List<RaycastResult>();

        // The point lies in "front" (50 to 150), in its parent "back" (0 to 300) and on the world
        // object, so the list shows the full order, children before parents.
        ui.Ui.Events.RaycastAll(new Vector2(60, 60), hits);

        Assert.Equal(["front", "back", "coin"], hits.Select(h => h.GameObject.Name));
        Assert.Equal([true, true, false], hits.Select(h => h.IsUI));
        // (400, 700) is off both images but still hits the world object, so a world hit alone must
        // not count as being over the UI.
        ui.Host.Backend.QueueInput(i => i.SetPointer(new Vector2(400, 700)));
        ui.Step();
        Assert.False(ui.Ui.Events.IsPointerOverUI);
    }

    [Fact]
    public void DisabledButtonsIgnoreClicksAndLookDisabled()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var button = Button(ui.Root, "btn", new Vector2(100, 100), clicks);
        button.Interactable = false;

        ui.Tap(120, 120);
        // Press bypasses the pointer, so the disabled check has to hold for calls from code as
        // well.
        button.Press();
        Assert.Empty(clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.StateTint);

        // A non-interactable group above disables every control inside it.
        button.Interactable = true;
        ui.Root.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Tap(120, 120);
        Assert.Empty(clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic.StateTint);

        // The button recovers without being touched: its usable state follows the group above it,
        // and so does its tint.
        ui.Root.GameObject.GetComponent<CanvasGroup>()!.Interactable = true;
        ui.Tap(120, 120);
        Assert.Equal(["btn"], clicks);
        Assert.Equal(button.NormalColor, button.TargetGraphic.StateTint);
    }

    [Fact]
    public void PressSelectsAndShowsThePressedLookUntilRelease()
    {
        using var ui = new UiFixture();
        var button = Button(ui.Root, "im_reward", new Vector2(100, 100), []);
        // Only the press is queued here, with no release, so that the state in between can be
        // observed; Tap would run through both.
        ui.Host.Backend.QueueInput(i =>
        {
            i.SetPointer(new Vector2(110, 110));
            i.SetButton(0, true);
        });
        ui.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.StateTint);
        Assert.Equal("im_reward", EventSystemOf(ui).SelectedGameObject?.Name);

        ui.Host.Backend.QueueInput(i => i.SetButton(0, false));
        ui.Step();
        Assert.False(button.IsPressed);
        // Selection outlives the press; only the later press elsewhere clears it.
        Assert.Equal("im_reward", EventSystemOf(ui).SelectedGameObject?.Name);

        // A press on nothing selectable clears the selection.
        ui.Tap(400, 400);
        Assert.Null(EventSystemOf(ui).SelectedGameObject);
    }

    [Fact]
    public void HeldPressRepeatsAfterTheDelay()
    {
        using var ui = new UiFixture();
        var rect = ui.OnCanvas("plus", new Vector2(0, 0), new Vector2(100, 100));
        UiFixture.AddImage(rect, Color.White);
        var repeater = rect.GameObject.AddComponent<HoldCounter>();
        // Fixes the frame length, so that step counts translate into hold time: 10 steps are 0.5 s
        // and 15 are 0.75 s.
        ui.Host.Backend.FrameSeconds = 0.05f;
        ui.Host.Backend.QueueInput(i =>
        {
            i.SetPointer(new Vector2(50, 50));
            i.SetButton(0, true);
        });

        ui.Step(10);
        Assert.Equal(0, repeater.Calls);
        ui.Step(5);
        // Repeats are numbered from 1, and each of the five steps past 0.5 s does not bring one:
        // three calls arrive in that 0.25 s.
        Assert.Equal([1, 2, 3], repeater.Counts);

        ui.Host.Backend.QueueInput(i => i.SetButton(0, false));
        ui.Step(5);
        Assert.Equal(3, repeater.Calls);
    }

    [Fact]
    public void DraggingAScrollViewCancelsTheButtonUnderThePointer()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var view = ui.OnCanvas("view", new Vector2(0, 0), new Vector2(480, 400));
        UiFixture.AddImage(view, Color.White);
        view.GameObject.AddComponent<Mask>();
        // The content is 800 tall in a 400 window and starts 400 below it, so its top edge meets
        // the window's top and the normalized position is 1.
        var content = UiFixture.Element("content", view, new Vector2(0, -400), new Vector2(480, 800));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Without this the content could coast on after the release, and the exact end position
        // would not hold.
        scroll.Inertia = false;
        // The row is at 600 in the content, which is 200 to 300 on screen, so the press at y = 220
        // lands on it.
        Button(content, "row", new Vector2(0, 600), clicks);
        ui.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // Press on the row, drag up 100 px, release.
        ui.Host.Backend.QueueInput(i =>
        {
            i.SetPointer(new Vector2(50, 220));
            i.SetButton(0, true);
        });
        for (var y = 240; y <= 320; y += 20)
        {
            // The lambda runs later, during Step, and a for variable is shared by all iterations;
            // without this copy each queued move would read the final y, 340.
            var at = y;
            ui.Host.Backend.QueueInput(i => i.SetPointer(new Vector2(50, at)));
        }

        ui.Host.Backend.QueueInput(i => i.SetButton(0, false));
        // Seven steps for seven queued inputs: the press, five moves and the release.
        ui.Step(7);

        // The row moved along with the pointer and is still under it at the release, so it is the
        // drag that cancels the click, not leaving the button.
        Assert.Empty(clicks);
        Assert.Equal(new Vector2(0, -300), content.AnchoredPosition);
        // Of the 400 px that can scroll, 300 remain below the window: 300 / 400 = 0.75.
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Builds a 100 x 100 button whose click adds its name to the given list. The image is what the
    /// pointer can hit; it goes on before the button, and tests read it back as TargetGraphic
    /// without assigning it.
    /// </summary>
    internal static Button Button(RectTransform parent, string name, Vector2 position, List<string> clicks)
    {
        var rect = UiFixture.Element(name, parent, position, new Vector2(100, 100));
        UiFixture.AddImage(rect, Color.White);
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    private static EventSystem EventSystemOf(UiFixture ui) => ui.Ui.Events;

    /// <summary>
    /// Reports its target as a non-UI hit for whatever point is asked, at a fixed distance of 10.
    /// </summary>
    private sealed class EverywhereRaycaster(GameObject target) : IWorldRaycaster
    {
        public void Raycast(Vector2 screenPoint, List<RaycastResult> results) => results.Add(new RaycastResult(target, false, 10f, screenPoint));
    }

    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public int Count { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Count++;
    }

    /// <summary>Game code that reads the pointer itself, as a table tap handler may.</summary>
    private sealed class PollingTapReader : Behaviour
    {
        public int Taps { get; private set; }

        protected internal override void Update()
        {
            // True only in the frame the button goes down, so a held pointer counts once. The
            // second condition is what game code must ask itself, because polling bypasses the
            // event system's routing.
            if (Input.GameInput.GetMouseButtonDown(0) && !EventSystem.Current.IsPointerOverUI)
            {
                Taps++;
            }
        }
    }

    private sealed class HoldCounter : Behaviour, IPointerHeldHandler
    {
        /// <summary>
        /// Keeps the repeat number of each call, so a test can check both how many calls came and
        /// how they were numbered.
        /// </summary>
        public List<int> Counts { get; } = [];

        public int Calls => Counts.Count;

        public void OnPointerHeld(PointerEventData eventData) => Counts.Add(eventData.HoldRepeatCount);
    }
}
