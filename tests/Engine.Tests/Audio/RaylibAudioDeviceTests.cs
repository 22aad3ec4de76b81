/*
 * Runs the same calls on the real sound card or the silent fallback, so it passes on machines
 * without audio. The collection keeps it from running in parallel with its other tests.
 */
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Audio;

[Collection(RaylibDevice.Name)]
public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void OpensTheSoundCardOrFallsBackAndPlaysEitherWay()
    {
        var clip = new AudioClip("beep", new short[4410], 1, 44100);
        using var device = RaylibAudioDevice.OpenOrSilent();

        device.PlayOneShot(clip, 1f, 1.2f);
        device.PlayOneShot(clip, 0.5f, 1f);
        // Looping keeps the 0.1 s clip from ending by itself before the checks.
        device.PlayMusic(clip, true, 0.3f);
        device.Update(0.016f);
        device.PauseMusic();
        device.ResumeMusic();

        Assert.True(device.IsMusicPlaying);
        device.StopMusic();
        Assert.False(device.IsMusicPlaying);
    }
}
