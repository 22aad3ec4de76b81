/*
 * Checks a host together with the services attached to it: web requests, folders, tweens, clips
 * and audio. Each test builds its own host, directly or through HostFixture, runs frames by hand
 * and then reads the outcome. Web requests end in the Answering handler, so no network is needed.
 */
using System.Net;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Engine.Tests.Hosting;

public sealed class EngineHostTests
{
    /// <summary>
    /// The user agent differs from both names, so the header check cannot pass on a value built
    /// from them.
    /// </summary>
    private static readonly ApplicationInfo Sample = new("Sample Game", "sample-game") { UserAgent = "SampleGame/2.5" };

    [Fact]
    public void TheApplicationsNamesNameItsFoldersAndItsWebRequests()
    {
        string? userAgent = null;
        using var host = new EngineHost(new EngineHostOptions { Application = Sample });
        using var web = new HttpWebClient(host, handler: new Answering(request => userAgent = request.Headers.UserAgent.ToString()));

        var request = web.Get("http://sample.invalid/ping");
        // Frames run on this thread while the request is awaited; Frame returns true so that
        // IsDone is read after each one.
        Assert.True(SpinWait.SpinUntil(() => Frame(host) && request.IsDone, TimeSpan.FromSeconds(10)), "The request never finished.");

        Assert.Equal("SampleGame/2.5", userAgent);
        Assert.Equal(Path.Combine(Path.GetTempPath(), "sample-game-" + Environment.ProcessId), host.DataDirectory);
        Assert.EndsWith(Path.Combine("sample-game", "settings.json"), LayeredSettings.UserFile(Sample), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATweenHasTheLastWordOverAClipWhicheverWasUsedFirst(bool tweenFirst)
    {
        // Five frames of 0.1 s make half a second: the clip rises 30 in 3 s and the tween 100 in 1
        // s, so the range leaves half a frame of the tween's travel either way.
        using var fx = new HostFixture(0.1f);
        var go = new GameObject("lift");
        if (tweenFirst)
        {
            go.Transform.MoveLocalYTo(100f, 1f).SetEase(Ease.Linear);
        }

        go.AddComponent<ClipPlayer>().AddClip(new AnimationClip("bob").SetCurve("", ClipProperty.PositionY, AnimationCurve.Linear((0f, 0f), (3f, 30f))));
        if (!tweenFirst)
        {
            go.Transform.MoveLocalYTo(100f, 1f).SetEase(Ease.Linear);
        }

        fx.Step(5);

        // The clip alone would stand at 5, the tween alone at 50.
        Assert.InRange(go.Transform.LocalPosition.Y, 45f, 55f);
    }

    [Fact]
    public void SoundsInAFolderLoadAsClipsThoughNothingAskedForTheAudioBeforeTheFolderWasAdded()
    {
        var folder = Directory.CreateTempSubdirectory("engine-host-audio-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "Audios"));
            // 441 samples at 44100 a second last 0.01 s, the length expected below.
            File.WriteAllBytes(Path.Combine(folder.FullName, "Audios", "click.wav"), WavEncoder.Encode(new AudioClip("click", new short[441], 1, 44100)));
            using var fx = new HostFixture();
            // The folder is added before AudioPlayer.For is first called; the other order would
            // not test what the name says.
            fx.Host.Resources.AddDirectory(folder.FullName);

            Assert.Equal(0.01f, AudioPlayer.For(fx.Host).LoadClip("Audios/click")!.Length, 5);
        }
        finally
        {
            // The fixture is disposed on leaving the try block, so the host is closed before its
            // folder goes.
            folder.Delete(recursive: true);
        }
    }

    private static bool Frame(EngineHost host)
    {
        host.RunFrame(0.01f);
        return true;
    }

    /// <summary>Answers every request with an empty 200, after showing it to <paramref name="seen"/>.</summary>
    private sealed class Answering(Action<HttpRequestMessage> seen) : HttpMessageHandler
    {
        /// <summary>
        /// Returns a task already completed, so the answer is ready as soon as the request has been
        /// shown to the callback.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            seen(request);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent([]) });
        }
    }
}
