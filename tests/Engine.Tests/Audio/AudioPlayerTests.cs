/*
 * Checks the audio player's volume, mute, pause and file loading through the silent device, which
 * records what it is asked to play. The player comes from AudioPlayer.For on the fixture's host,
 * and stepping that host moves the music on. The tests share one short clip and compare the
 * player's state with the device's.
 */
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Audio;

public sealed class AudioPlayerTests
{
    /// <summary>
    /// 2205 mono samples at 22050 Hz last 0.1 s; the track-length and file-loading tests depend on
    /// that figure.
    /// </summary>
    private static readonly AudioClip Tick = new("tick", new short[2205], 1, 22050);

    [Fact]
    public void OneShotsOverlapWithTheirVolumeAndPitchAndStopWhileMuted()
    {
        using var fx = new HostFixture();
        var player = AudioPlayer.For(fx.Host);
        var device = (SilentAudioDevice)player.Device;
        player.MasterVolume = 0.5f;
        player.SoundVolume = 0.8f;

        player.PlayOneShot(Tick);
        player.PlayOneShot(Tick, 0.5f, 1.5f);
        player.PlayOneShot(null);
        player.IsSoundMuted = true;
        player.PlayOneShot(Tick);

        // Recorded volume is master times sound times the call's own: 0.5 × 0.8 = 0.4, and with
        // 0.5 on top 0.2. The null clip and the muted call leave no entry.
        Assert.Equal([new PlayedSound(Tick, 0.4f, 1f), new PlayedSound(Tick, 0.2f, 1.5f)], device.OneShots);
    }

    [Fact]
    public void MusicPausesResumesAndKeepsPlayingSilentlyWhileMuted()
    {
        using var fx = new HostFixture();
        var player = AudioPlayer.For(fx.Host);
        var device = (SilentAudioDevice)player.Device;
        player.MusicVolume = 0.5f;

        player.Music.Play(Tick, loop: true);
        fx.Step(10);
        Assert.True(device.IsMusicPlaying);
        Assert.Same(Tick, device.MusicClip);
        Assert.Equal(0.5f, device.MusicVolume);

        player.Music.Pause();
        // The position is read after pausing, so the three frames that follow would reveal any
        // drift.
        var heldAt = device.MusicPosition;
        fx.Step(3);
        Assert.Equal(MusicState.Paused, player.Music.State);
        Assert.Equal(heldAt, device.MusicPosition);

        player.Music.Resume();
        player.IsMusicMuted = true;
        fx.Step();
        Assert.True(player.Music.IsPlaying);
        Assert.Equal(0f, device.MusicVolume);

        // No frame is stepped before the next check, so unmuting must reach the device at once.
        player.IsMusicMuted = false;
        Assert.Equal(0.5f, device.MusicVolume);
    }

    [Fact]
    public void TrackThatDoesNotLoopStopsAfterItsLength()
    {
        using var fx = new HostFixture(0.02f);
        var player = AudioPlayer.For(fx.Host);

        player.Music.Play(Tick, loop: false);
        // Four frames of 0.02 s are 0.08 s, still inside the 0.1 s clip; two more make 0.12 s and
        // pass its end.
        fx.Step(4);
        Assert.True(player.Music.IsPlaying);
        fx.Step(2);

        Assert.Equal(MusicState.Stopped, player.Music.State);
        Assert.Same(Tick, player.Music.Clip);
    }

    [Fact]
    public void ClipsLoadByPathFromWaveFilesAndADamagedFileStaysSilent()
    {
        var root = Directory.CreateTempSubdirectory("pellmorrow-audio-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "Audios"));
            File.WriteAllBytes(Path.Combine(root.FullName, "Audios", "coin.wav"), WavEncoder.Encode(Tick));
            File.WriteAllBytes(Path.Combine(root.FullName, "Audios", "broken.wav"), [1, 2, 3]);
            // Both usings end with the try block, so the host and the log capture are disposed
            // before the folder is deleted.
            using var fx = new HostFixture();
            var player = AudioPlayer.For(fx.Host);
            fx.Host.Resources.AddDirectory(root.FullName);
            using var log = new LogCapture();
            // The path has no extension, yet it finds coin.wav under the added directory.
            Assert.Equal(0.1f, player.LoadClip("Audios/coin")!.Length, 5);
            Assert.Null(player.LoadClip("Audios/broken"));
            Assert.True(log.Contains("broken.wav", LogLevel.Warning));
        }
        finally
        {
            root.Delete(true);
        }
    }
}
