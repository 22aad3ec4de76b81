/*
 * Checks that popups and the back-key stack stay in step: while a popup holds its entry the time
 * scale is 0, and once that entry goes the scene's own entry brings it back to 1. A test opens a
 * template with Open, calls Init on its component and steps the backend, then closes the popup
 * through a button, OnClick or PressBack. The assertions compare the object, the stack and the
 * time scale. The stack is reached through the static BackKeyManager.Init, so the scene has to be
 * built before a test touches it.
 */
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Scenes.Templates;

namespace Pellmorrow.Game.Tests.Kit;

/// <summary>Popups over a play screen: the back-key stack with the scene's entry (time scale 1), the kit's templates and the UI canvas "cvs_Main/cvs_UI".</summary>
public sealed class MessagePopupTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so PlayScreen has already added the
    /// BackKeyManager when the constructor reads Stack.
    /// </summary>
    private readonly SceneHost _host = new(withUi: true, buildScene: PlayScreen);

    /// <summary>
    /// This entry stays behind when a popup's entry is removed, and its 1f is the time scale the
    /// tests expect to come back.
    /// </summary>
    public MessagePopupTests() => Stack.ReceiveDelegateArgsFunc("OrchardScene", _ => false, false, 1f);

    private static BackKeyManager Stack => BackKeyManager.Init!;

    private float TimeScale => _host.Backend.Host.Time.TimeScale;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APanelFreezesTheBoardScalesInOnRealTimeAndClosesOnTheBackKey()
    {
        var go = Open(MessagePanelTemplate.Path);
        var panel = go.GetComponent<MessagePanel>()!;
        panel.Init("Not enough gems.", "GO", null);
        _host.Backend.Step();

        Assert.Equal(0f, TimeScale);
        Assert.Equal("Not enough gems.", go.Transform.Find("bg/content")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("GO", go.Transform.Find("bg/btn_stop/Text")!.GameObject.GetComponent<Text>()!.Value);
        var bg = go.Transform.Find("bg")!;
        Assert.True(bg.LocalScale.X < 0.9f, $"starts small: {bg.LocalScale.X}");
        // The time scale is 0 here, so growing to full size within 0.3 s is possible only if the
        // scaling runs on real time.
        _host.Backend.RunFor(0.3f);
        Assert.Equal(1f, bg.LocalScale.X, 3);

        PressBack();

        Assert.True(go.IsDestroyed);
        Assert.Null(Stack.GetDelegateFromKey(MessagePanel.BackKeyName));
        Assert.Equal(1f, TimeScale);
    }

    /// <summary>
    /// Index 0 closes without running the action, and 1 runs it and closes. Index 2 leaves the
    /// object alive but gives up the stack entry, so time runs again. Index 5 changes nothing: the
    /// entry stays and the board remains frozen.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, true, true, false)]
    [InlineData(2, false, false, false)]
    [InlineData(5, false, false, true)]
    public void OnClickClosesRunsOrReleases(int index, bool closes, bool runs, bool stillFrozen)
    {
        var ran = 0;
        var go = Open(MessagePanelTemplate.Path);
        go.GetComponent<MessagePanel>()!.Init("m", "OK", () => ran++);
        _host.Backend.Step();

        go.GetComponent<MessagePanel>()!.OnClick(index);
        _host.Backend.Step();

        Assert.Equal(closes, go.IsDestroyed);
        Assert.Equal(runs ? 1 : 0, ran);
        Assert.Equal(stillFrozen, Stack.GetDelegateFromKey(MessagePanel.BackKeyName) is not null);
        Assert.Equal(stillFrozen ? 0f : 1f, TimeScale);
    }

    [Fact]
    public void TheButtonRunsTheActionAndAPanelWithoutOneClosesQuietly()
    {
        var ran = 0;
        var first = Open(MessagePanelTemplate.Path);
        first.GetComponent<MessagePanel>()!.Init("m", "OK", () => ran++);
        var second = Open(MessagePanelTemplate.Path);
        second.GetComponent<MessagePanel>()!.Init("m", "OK", null);
        _host.Backend.Step();

        // Both share one entry: the second registration changed nothing.
        Assert.Single(Stack.Stack, e => e.Key == MessagePanel.BackKeyName);

        // Only the first panel has an action, so two presses must give a count of 1, and the
        // second panel still has to close although its action is null.
        first.Transform.Find("bg/btn_stop")!.GameObject.GetComponent<Button>()!.Press();
        second.Transform.Find("bg/btn_stop")!.GameObject.GetComponent<Button>()!.Press();
        _host.Backend.Step();

        Assert.Equal(1, ran);
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void AKeptPanelTakesTheEntryAtEachShowingAndTheBackKeyHidesItForReuse()
    {
        // The panel gets a canvas of its own because Keep makes the back key deactivate that
        // canvas instead of destroying the panel.
        var canvas = new GameObject("Canvas", new RectTransform()).With<Canvas>();
        var panel = Open(MessagePanelTemplate.Path, canvas.Transform).GetComponent<MessagePanel>()!;
        panel.Init();
        panel.Keep(canvas);
        canvas.SetActive(false);
        _host.Backend.Step();
        Assert.Equal(1f, TimeScale);

        // The second round proves that showing the canvas again registers a new entry after the
        // back key removed the previous one.
        for (var showing = 0; showing < 2; showing++)
        {
            canvas.SetActive(true);
            _host.Backend.Step();
            Assert.Equal(0f, TimeScale);

            PressBack();
            Assert.False(canvas.ActiveSelf);
            Assert.False(panel.IsDestroyed);
            Assert.Null(Stack.GetDelegateFromKey(MessagePanel.BackKeyName));
            Assert.Equal(1f, TimeScale);
        }
    }

    [Fact]
    public void AMessageBoxSlidesInStaysAndLeavesOnRealTime()
    {
        var box = Open(MessageBoxTemplate.Path).GetComponent<MessageBox>()!;
        box.Init();
        _host.Backend.Step();
        Assert.Equal("DefaultName0", box.key);
        Assert.Equal(0f, TimeScale);

        // The waits add up to 0.6 s, 3.4 s and 4.4 s: the box is in place at the first two and
        // gone at the last. The time scale is 0 meanwhile, so the slide and the stay must count
        // real time.
        _host.Backend.RunFor(0.6f);
        Assert.Equal(MessageBox.ShownY, box.Transform.LocalPosition.Y, 1);
        _host.Backend.RunFor(2.8f);
        Assert.Equal(MessageBox.ShownY, box.Transform.LocalPosition.Y, 1);
        _host.Backend.RunFor(1f);

        Assert.True(box.IsDestroyed);
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void TheBackKeyEndsAMessageBoxDuringItsSlideIn()
    {
        var box = Open(MessageBoxTemplate.Path).GetComponent<MessageBox>()!;
        box.Init();
        _host.Backend.Step();
        // Still being more than 10 units above its resting height shows that the slide has not
        // ended when the key is pressed.
        Assert.True(box.Transform.LocalPosition.Y > MessageBox.ShownY + 10f);

        PressBack();

        Assert.True(box.IsDestroyed);
        Assert.Null(Stack.GetDelegateFromKey(box.key!));
        Assert.Equal(1f, TimeScale);
    }

    private static void PlayScreen()
    {
        // The names matter: Open looks up "cvs_Main/cvs_UI" by path. The anchors from zero to one
        // stretch the inner canvas over its parent.
        new GameObject("services").AddComponent<BackKeyManager>();
        var main = new GameObject("cvs_Main", new RectTransform()).With<Canvas>();
        new GameObject("cvs_UI", new RectTransform { AnchorMin = System.Numerics.Vector2.Zero, AnchorMax = System.Numerics.Vector2.One }).Under(main);
    }

    private GameObject Open(string path, Transform? parent = null) =>
        EngineObject.Instantiate(_host.Backend.Host.Resources.Load<GameObject>(path)!, parent ?? GameObject.Find("cvs_Main/cvs_UI")!.Transform);

    /// <summary>
    /// Steps the backend after the press, so callers can assert at once without stepping it
    /// themselves.
    /// </summary>
    private void PressBack()
    {
        _host.Backend.PressKey(Key.Escape);
        _host.Backend.Step(2);
    }
}
