/*
 * Drives the help and quit panels inside a running play scene and checks their paging, pausing,
 * closing and link handling. A test starts its own host with GameHost.Play, opens a panel through
 * the settings panel or the back key, steps frames so that the panel exists, then presses buttons
 * by calling OnClick with a button number. The panels are found through engine searches and static
 * instances, so the host must be running before a panel is opened.
 */
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Panels;

namespace Pellmorrow.Game.Tests.Machine.Panels;

public sealed class HelpAndQuitTests
{
    [Fact]
    public void HelpPagesSlideOneAtATimeAndStopAtBothEnds()
    {
        using var play = GameHost.Play();
        var help = OpenHelp(play);
        var pages = help.TutorialList;
        Assert.True(pages.Count > 2);
        Assert.Equal((false, true), (help.preBtn!.Interactable, help.proBtn!.Interactable));

        // Button 1 goes back and button 2 forward. Going back from page 0 must leave the index at
        // 0.
        help.OnClick(1);
        Assert.Equal(0, help.currentIndex);
        help.OnClick(2);
        help.OnClick(2);
        Assert.Equal(2, help.currentIndex);
        // The index changes at once but the pages slide, so their positions are read only after
        // 0.6 s: page 2 is then centred and page 1 sits one PageShift to the left.
        play.Run(0.6f);
        Assert.Equal((0f, -HelpScript.PageShift), (pages[2].Transform.LocalPosition.X, pages[1].Transform.LocalPosition.X));

        help.OnClick(1);
        play.Run(0.6f);
        Assert.Equal((0f, HelpScript.PageShift), (pages[1].Transform.LocalPosition.X, pages[2].Transform.LocalPosition.X));

        // Sends more presses than there are pages left. From page 1 of a three-page list one press
        // is enough and five are sent, so the surplus has to be ignored at the last page.
        for (var i = 0; i < pages.Count + 2; i++)
        {
            help.OnClick(2);
        }

        Assert.Equal(pages.Count - 1, help.currentIndex);
        Assert.Equal((true, false), (help.preBtn.Interactable, help.proBtn.Interactable));
        Assert.Same(help, HelpScript.Instance);

        play.Backend.PressKey(Engine.Input.Key.Escape);
        play.Backend.Step(2);
        Assert.Equal((0, 1f), (play.Count<HelpScript>(), Time.TimeScale));
    }

    [Fact]
    public void WithASinglePageBothButtonsAreOff()
    {
        using var play = GameHost.Play();
        var root = new GameObject("help", new RectTransform());
        var help = root.AddComponent<HelpScript>();
        // The page and both buttons are assigned before the step, so the panel's first frame
        // already finds them.
        help.TutorialList.Add(new GameObject("page", new RectTransform()));
        help.preBtn = new GameObject("pre", new RectTransform()).AddComponent<Button>();
        help.proBtn = new GameObject("pro", new RectTransform()).AddComponent<Button>();
        play.Backend.Step();

        help.OnClick(2);
        Assert.Equal((0, false, false), (help.currentIndex, help.preBtn.Interactable, help.proBtn.Interactable));
    }

    [Fact]
    public void TheQuitPanelStaysOnStayAndTheBackKeyAndQuitsOnQuit()
    {
        using var play = GameHost.Play();
        var quit = OpenQuit(play);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(quit.loading!.ActiveSelf);
        quit.OnClick(0);
        play.Backend.Step();
        Assert.Equal((0, 1f), (play.Count<QuitScript>(), Time.TimeScale));

        OpenQuit(play);
        play.Backend.PressKey(Engine.Input.Key.Escape);
        play.Backend.Step(2);
        Assert.Equal(0, play.Count<QuitScript>());
        Assert.False(EngineHost.Current.IsQuitRequested);

        OpenQuit(play).OnClick(2);
        Assert.True(EngineHost.Current.IsQuitRequested);
    }

    [Theory]
    [InlineData("https://makers.example/click?c=quit", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void TheQuitLinkAndThePrivacyPageOpenOnlyWebAddressesFromTheSettings(string url, bool opened)
    {
        using var play = GameHost.Play();
        var opener = new RecordingUrlOpener();
        // The recorder takes over the opener service before a click, so opened addresses end up in
        // a list the test can compare.
        play.Backend.Host.SetService<IUrlOpener>(opener);
        play.Settings.Values[QuitScript.PromoSetting] = url;
        play.Settings.Values[SettingPanelScript.PrivacySetting] = url;

        OpenQuit(play).OnClick(1);
        SettingPanelScript.Instance!.OnClick(11);

        // Both buttons were given the same address, so an accepted one is recorded twice, while a
        // file path or an empty setting records nothing.
        Assert.Equal(opened ? [url, url] : [], opener.Opened);
        Assert.Equal(1, play.Count<QuitScript>());
    }

    private static HelpScript OpenHelp(GameHost play)
    {
        SettingPanelScript.Instance!.OnClick(5);
        play.Backend.Step();
        return EngineObject.FindFirstObjectByType<HelpScript>()!;
    }

    /// <summary>
    /// Assert.Single fails both when the key opened no panel and when an older one is still there,
    /// so a previous quit panel must be gone before this is called again.
    /// </summary>
    private static QuitScript OpenQuit(GameHost play)
    {
        play.Backend.PressKey(Engine.Input.Key.Escape);
        play.Backend.Step(3);
        return Assert.Single(EngineObject.FindObjectsByType<QuitScript>());
    }
}
