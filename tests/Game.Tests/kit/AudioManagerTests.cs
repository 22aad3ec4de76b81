/*
 * Checks music and sound effects in a booted game, with a silent device that records what it is
 * told to play. The constructor boots the game, gives the manager two test clips and waits for the
 * record, which holds the music and sound switches. Tests flip a switch or call the manager, run
 * the backend and read the device. The music switch is polled about every half second, so a test
 * has to run slightly longer than that before it looks, while direct calls show at once.
 */
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;

namespace Pellmorrow.Game.Tests.Kit;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game is up by the time
    /// AudioManager.Init is read.
    /// </summary>
    private readonly GameHost _boot = GameHost.Boot();
    private readonly AudioManager _audio;
    private readonly AudioClip _play = Clip("play", 4f);
    private readonly AudioClip _menu = Clip("menu", 4f);

    public AudioManagerTests()
    {
        _audio = AudioManager.Init!;
        _audio.au_Play = _play;
        _audio.au_Menu = _menu;
        Assert.True(_boot.Backend.StepUntil(() => GameDataManager.GameData is not null, 20), "The record did not load.");
    }

    private SilentAudioDevice Device => (SilentAudioDevice)AudioPlayer.For(_boot.Backend.Host).Device;

    private GameData Record => GameDataManager.GameData!;

    public void Dispose() => _boot.Dispose();

    [Fact]
    public void MusicFollowsTheSwitchWithinHalfASecondAlsoUnderAFrozenBoard()
    {
        _boot.Backend.RunFor(0.55f);
        Assert.Same(_play, Device.MusicClip);
        Assert.True(Device.MusicLoops);

        // With the time scale at 0 the poll has to run on real time, or the switch would do
        // nothing under an open panel.
        _boot.Backend.Host.Time.TimeScale = 0f;
        Record.IsMusicOpen = false;
        _boot.Backend.RunFor(0.55f);
        Assert.Null(Device.MusicClip);

        Record.IsMusicOpen = true;
        _boot.Backend.RunFor(0.55f);
        Assert.Same(_play, Device.MusicClip);
        Assert.True(Device.MusicPosition < 0.55f, "Turned on again, the track starts from its beginning.");
    }

    [Fact]
    public void APauseLastsUntilContinueAndContinueKeepsSilenceWithMusicOff()
    {
        _boot.Backend.RunFor(0.55f);
        _audio.PauseMusic();
        // 1.1 seconds spans two polls; neither may undo the pause while the switch stays on.
        _boot.Backend.RunFor(1.1f);
        Assert.True(Device.IsMusicPaused, "The poll acts only when the switch changes.");

        _audio.ContinueMusic();
        Assert.False(Device.IsMusicPaused);
        Assert.Same(_play, Device.MusicClip);

        Record.IsMusicOpen = false;
        _boot.Backend.RunFor(0.55f);
        _audio.ChangeMusic(1);
        // With music off the new track is set but stays paused, so turning to another scene's
        // music makes no sound.
        _audio.ContinueMusic();
        Assert.Same(_menu, Device.MusicClip);
        Assert.True(Device.IsMusicPaused);
    }

    [Fact]
    public void ChangeMusicPicksTracksByIndexAndIgnoresRepeatsAndUnknownOnes()
    {
        _audio.ChangeMusic(1);
        Assert.Same(_menu, Device.MusicClip);
        Assert.Equal(1, _audio.currentMusicIndex);

        _boot.Backend.RunFor(1f);
        // The first poll finds the switch on and starts the play track, over the menu track chosen
        // before it. The stored index is still 1.
        Assert.Same(_play, Device.MusicClip);
        // A repeat is judged by the stored index, not by the clip on the device, so this call
        // changes nothing although another track is playing.
        _audio.ChangeMusic(1);
        Assert.Same(_play, Device.MusicClip);

        _audio.ChangeMusic(7);
        Assert.Same(_play, Device.MusicClip);
        // An unknown index leaves the clip alone but is still stored, so a later call with 7
        // counts as a repeat.
        Assert.Equal(7, _audio.currentMusicIndex);
    }

    [Fact]
    public void OneShotsPlayOnlyWithSoundOnAndTheNamedFormLoadsNothingWhenOff()
    {
        var loads = 0;
        var cashout = Clip("777_cashout", 0.3f);
        // The factory counts its calls, which shows whether the named form checks the switch
        // before it loads the clip.
        _boot.Backend.Host.Resources.Register("Audios/777_cashout", () =>
        {
            loads++;
            return cashout;
        });
        var click = Clip("click", 0.05f);
        _audio.au_BtnClick = click;

        Record.IsSoundOpen = false;
        _audio.PlayOneShot("777_cashout");
        _audio.PlayBtnClick();
        Assert.Equal(0, loads);
        Assert.Empty(Device.OneShots);

        Record.IsSoundOpen = true;
        _audio.PlayOneShot("777_cashout");
        _audio.PlayBtnClick();
        Assert.Equal([cashout, click], Device.OneShots.Select(s => s.Clip));
    }

    [Fact]
    public void PlayShotRepeatsOnRealTimeWhileTheBoardIsFrozen()
    {
        var tick = Clip("tick", 0.2f);
        _boot.Backend.Host.Time.TimeScale = 0f;
        _audio.StartRoutine(_audio.PlayShot(tick, 3));

        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            counts.Add(Device.OneShots.Count);
            _boot.Backend.RunFor(0.21f);
        }

        // The first shot plays as the routine starts, and the next ones follow 0.2 seconds apart.
        // Looks at 0, 0.21, 0.42 and 0.63 seconds find 1, 2, 3 and still 3.
        Assert.Equal([1, 2, 3, 3], counts);

        Device.ClearOneShots();
        _audio.StartRoutine(_audio.PlayShot(tick, 0));
        Assert.Empty(Device.OneShots);
    }

    /// <summary>
    /// One channel at 1000 samples a second, so 4 seconds are 4000 silent samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 1000)], 1, 1000);
}
