using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Play;
using Pellmorrow.Online.Ads;
using Pellmorrow.Online.Video;

namespace Pellmorrow.Game.Tests.Window;

/// <summary>The ad and rate screens in the real window, each opened once the play scene runs; the screenshots are kept in the temporary folder for a look by eye.</summary>
[Collection(WindowCollection.Name)]
public sealed class OnlineScreensWindowTests
{
    [WindowFact]
    public void TheInterstitialTheVideoDialogTheVideoPlaceholderAndTheRatePromptDraw()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pellmorrow-online-screens");
        Directory.CreateDirectory(folder);
        // The fallback's mobile-ads interstitial, preloaded at boot, shows at once; loads count real time, which fixed frames do not pace.
        var interstitial = WindowShots.Shot(folder, "interstitial.png", 30, null, static () => ADController.Init?.RequestAdmobFull());
        var dialog = WindowShots.Shot(folder, "video-dialog.png", 40, static () =>
        {
            GameObject.FindIncludingInactive("ADC")?.SetActive(true);
        }, static () => ADScript.Init?.Pupup());
        var video = WindowShots.Shot(folder, "video.png", 60, static () =>
        {
            GameObject.FindIncludingInactive("ADC")?.SetActive(true);
        }, static () => ADScript.Init?.PlayAD(null, true));
        var rate = WindowShots.Shot(folder, "rate.png", 80 + (2 * 60) + 40, null, static () => EngineObject.FindFirstObjectByType<PlayScene>()?.ShowReview(Pellmorrow.Core.Record.ReviewType.Menu));

        // The card's warm fill in the middle of each dialog; the ads are the placeholder's dark screen.
        Assert.True(interstitial is { R: < 90, G: < 90 }, $"interstitial: {WindowShots.Show(interstitial)}");
        Assert.True(WindowShots.IsPanel(dialog), $"video dialog: {WindowShots.Show(dialog)}");
        Assert.True(video is { R: < 90, G: < 90 }, $"video: {WindowShots.Show(video)}");
        Assert.True(WindowShots.IsPanel(rate), $"rate prompt: {WindowShots.Show(rate)}");
    }
}
