using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Play;
using Pellmorrow.Online.Ads;
using Pellmorrow.Online.Video;
using Raylib_cs;

namespace Pellmorrow.Game.Tests.Window;

/// <summary>The ad and rate screens in the real window, each opened once the play scene runs; the screenshots are kept in the temporary folder for a look by eye.</summary>
[Collection(WindowCollection.Name)]
public sealed class OnlineScreensWindowTests
{
    private const int OpenAtFrame = 300;

    [WindowFact]
    public void TheInterstitialTheVideoDialogTheVideoPlaceholderAndTheRatePromptDraw()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pellmorrow-online-screens");
        Directory.CreateDirectory(folder);
        // The fallback's mobile-ads interstitial, preloaded at boot, shows at once; loads count real time, which fixed frames do not pace.
        var interstitial = Shot(folder, "interstitial.png", 30, null, static () => ADController.Init?.RequestAdmobFull());
        var dialog = Shot(folder, "video-dialog.png", 40, static () =>
        {
            GameObject.FindIncludingInactive("ADC")?.SetActive(true);
        }, static () => ADScript.Init?.Pupup());
        var video = Shot(folder, "video.png", 60, static () =>
        {
            GameObject.FindIncludingInactive("ADC")?.SetActive(true);
        }, static () => ADScript.Init?.PlayAD(null, true));
        var rate = Shot(folder, "rate.png", 80, null, static () => EngineObject.FindFirstObjectByType<PlayScene>()?.ShowReview(Pellmorrow.Core.Record.ReviewType.Menu));

        // The card's warm fill in the middle of each dialog; the ads are the placeholder's dark screen.
        Assert.True(interstitial is { R: < 90, G: < 90 }, $"interstitial: {Show(interstitial)}");
        Assert.True(IsPanel(dialog), $"video dialog: {Show(dialog)}");
        Assert.True(video is { R: < 90, G: < 90 }, $"video: {Show(video)}");
        Assert.True(IsPanel(rate), $"rate prompt: {Show(rate)}");
    }

    /// <summary>Runs the game in the window, calls <paramref name="prepare"/> at the play scene's start and <paramref name="open"/> a few frames later, and reads a pixel of the card's left side in the last frame.</summary>
    private static Color Shot(string folder, string name, int framesAfterOpen, Action? prepare, Action open)
    {
        var screenshot = Path.Combine(folder, name);
        var extra = name == "rate.png" ? 2 * 60 + 40 : 0;
        GameWindowRun.Shoot(screenshot, OpenAtFrame + framesAfterOpen + extra, frame =>
        {
            if (frame == OpenAtFrame - 10)
            {
                prepare?.Invoke();
            }
            else if (frame == OpenAtFrame)
            {
                open();
            }
        });
        return GameWindowRun.Pixels(screenshot, (70, 300))[0];
    }

    private static bool IsPanel(Color c) => c is { R: > 200, G: > 190, B: > 170 };

    private static string Show(Color c) => $"({c.R}, {c.G}, {c.B})";
}
