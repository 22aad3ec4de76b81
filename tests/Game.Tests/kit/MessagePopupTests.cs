using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;

namespace Pellmorrow.Game.Tests.kit;

public sealed class MessagePopupTests : IDisposable
{
    private readonly PopupHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APanelFreezesTheBoardScalesInOnRealTimeAndClosesOnTheBackKey()
    {
        var go = _host.Open(MessagePanelTemplate.Path);
        var panel = go.GetComponent<MessagePanel>()!;
        panel.Init("Not enough gems.", "GO", null);
        _host.Backend.Step();

        Assert.Equal(0f, _host.TimeScale);
        Assert.Equal("Not enough gems.", go.Transform.Find("bg/content")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("GO", go.Transform.Find("bg/btn_stop/Text")!.GameObject.GetComponent<Text>()!.Value);
        var bg = go.Transform.Find("bg")!;
        Assert.True(bg.LocalScale.X < 0.9f, $"starts small: {bg.LocalScale.X}");
        _host.Backend.RunFor(0.3f);
        Assert.Equal(1f, bg.LocalScale.X, 3);

        _host.PressBack();

        Assert.True(go.IsDestroyed);
        Assert.Null(_host.Stack.GetDelegateFromKey(MessagePanel.BackKeyName));
        Assert.Equal(1f, _host.TimeScale);
    }

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, true, true, false)]
    [InlineData(2, false, false, false)]
    [InlineData(5, false, false, true)]
    public void OnClickClosesRunsOrReleases(int index, bool closes, bool runs, bool stillFrozen)
    {
        var ran = 0;
        var go = _host.Open(MessagePanelTemplate.Path);
        go.GetComponent<MessagePanel>()!.Init("m", "OK", () => ran++);
        _host.Backend.Step();

        go.GetComponent<MessagePanel>()!.OnClick(index);
        _host.Backend.Step();

        Assert.Equal(closes, go.IsDestroyed);
        Assert.Equal(runs ? 1 : 0, ran);
        Assert.Equal(stillFrozen, _host.Stack.GetDelegateFromKey(MessagePanel.BackKeyName) is not null);
        Assert.Equal(stillFrozen ? 0f : 1f, _host.TimeScale);
    }

    [Fact]
    public void TheButtonRunsTheActionAndAPanelWithoutOneClosesQuietly()
    {
        var ran = 0;
        var first = _host.Open(MessagePanelTemplate.Path);
        first.GetComponent<MessagePanel>()!.Init("m", "OK", () => ran++);
        var second = _host.Open(MessagePanelTemplate.Path);
        second.GetComponent<MessagePanel>()!.Init("m", "OK", null);
        _host.Backend.Step();

        // Both share one entry: the second registration changed nothing.
        Assert.Single(_host.Stack.Stack, e => e.Key == MessagePanel.BackKeyName);

        first.Transform.Find("bg/btn_stop")!.GameObject.GetComponent<Button>()!.Press();
        second.Transform.Find("bg/btn_stop")!.GameObject.GetComponent<Button>()!.Press();
        _host.Backend.Step();

        Assert.Equal(1, ran);
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.Equal(1f, _host.TimeScale);
    }

    [Fact]
    public void AKeptPanelTakesTheEntryAtEachShowingAndTheBackKeyHidesItForReuse()
    {
        var canvas = new GameObject("Canvas", new RectTransform()).With<Canvas>();
        var panel = _host.Open(MessagePanelTemplate.Path, canvas.Transform).GetComponent<MessagePanel>()!;
        panel.Init();
        panel.Keep(canvas);
        canvas.SetActive(false);
        _host.Backend.Step();
        Assert.Equal(1f, _host.TimeScale);

        for (var showing = 0; showing < 2; showing++)
        {
            canvas.SetActive(true);
            _host.Backend.Step();
            Assert.Equal(0f, _host.TimeScale);

            _host.PressBack();
            Assert.False(canvas.ActiveSelf);
            Assert.False(panel.IsDestroyed);
            Assert.Null(_host.Stack.GetDelegateFromKey(MessagePanel.BackKeyName));
            Assert.Equal(1f, _host.TimeScale);
        }
    }

    [Fact]
    public void AMessageBoxSlidesInStaysAndLeavesOnRealTime()
    {
        var box = _host.Open(MessageBoxTemplate.Path).GetComponent<MessageBox>()!;
        box.Init();
        _host.Backend.Step();
        Assert.Equal("DefaultName0", box.key);
        Assert.Equal(0f, _host.TimeScale);

        _host.Backend.RunFor(0.6f);
        Assert.Equal(MessageBox.ShownY, box.Transform.LocalPosition.Y, 1);
        _host.Backend.RunFor(2.8f);
        Assert.Equal(MessageBox.ShownY, box.Transform.LocalPosition.Y, 1);
        _host.Backend.RunFor(1f);

        Assert.True(box.IsDestroyed);
        Assert.Equal(1f, _host.TimeScale);
    }

    [Fact]
    public void TheBackKeyEndsAMessageBoxDuringItsSlideIn()
    {
        var box = _host.Open(MessageBoxTemplate.Path).GetComponent<MessageBox>()!;
        box.Init();
        _host.Backend.Step();
        Assert.True(box.Transform.LocalPosition.Y > MessageBox.ShownY + 10f);

        _host.PressBack();

        Assert.True(box.IsDestroyed);
        Assert.Null(_host.Stack.GetDelegateFromKey(box.key!));
        Assert.Equal(1f, _host.TimeScale);
    }
}
