using System.Collections;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Kit;

/// <summary>
/// The one place that plays sound: a looping music track that follows the record's music switch
/// (polled twice a second on unscaled time, so it follows also under a frozen board), and one-shot
/// effects while the record's sound switch is on. It never writes the switches. A persistent
/// service of the splash scene.
/// </summary>
public sealed class AudioManager : PersistentService<AudioManager>
{
    /// <summary>How often the switches are read, in unscaled seconds.</summary>
    private const float PollSeconds = 0.5f;

    public AudioClip? au_Splash;
    public AudioClip? au_Menu;

    /// <summary>The track of the game, started by the first poll after the record loads.</summary>
    public AudioClip? au_Play;

    public AudioClip? au_BtnClick;
    public AudioClip? au_StartClick;

    public int currentMusicIndex = -1;

    /// <summary>The music switch as last applied by the poll.</summary>
    public bool isMusicOpen;

    public float delayTime;

    /// <summary>The host's player: music and effects share it, as they share one source.</summary>
    private AudioPlayer? audioSource;

    private AudioPlayer Source => audioSource ??= AudioPlayer.For(EngineHost.Current);

    // A sound by name is asked for on every collect and drop: its path is made once per name.
    private static readonly KeptNames ClipPaths = new(static name => "Audios/" + name);

    private static bool IsSoundOpen => GameDataManager.GameData is { IsSoundOpen: true };

    public void PlayOneShot(AudioClip? clip)
    {
        if (IsSoundOpen)
        {
            Source.PlayOneShot(clip);
        }
    }

    /// <summary>Where the game's sound <paramref name="name"/> is: under "Audios/".</summary>
    public static string ClipPath(string name) => ClipPaths.Of(name);

    /// <summary>Plays "Audios/" + <paramref name="path"/>; with sound off nothing is loaded.</summary>
    public void PlayOneShot(string path)
    {
        if (IsSoundOpen)
        {
            Source.PlayOneShot(Source.LoadClip(ClipPath(path)));
        }
    }

    /// <summary>
    /// A routine for the caller to start: plays <paramref name="clip"/> <paramref name="count"/>
    /// times, waiting the clip's length in real seconds after each, so it ticks on under a frozen board.
    /// </summary>
    public IEnumerator PlayShot(AudioClip? clip, int count)
    {
        var length = clip?.Length ?? 0f;
        for (var i = 0; i < count; i++)
        {
            PlayOneShot(clip);
            yield return GameHelper.Init.WaitForRealSeconds(length);
        }
    }

    public void PlayBtnClick() => PlayOneShot(au_BtnClick);

    public void PlayStartClick() => PlayOneShot(au_StartClick);

    public void PauseMusic() => Source.Music.Pause();

    /// <summary>Plays the music again where it was paused when the music switch is on; otherwise keeps it paused.</summary>
    public void ContinueMusic() => ChangeState(true);

    /// <summary>Loops track 0 (<see cref="au_Splash"/>), 1 (<see cref="au_Menu"/>) or 2 (<see cref="au_Play"/>); other values change nothing.</summary>
    public void ChangeMusic(int index)
    {
        if (index == currentMusicIndex)
        {
            return;
        }

        var music = Source.Music;
        music.Loop = true;
        var clip = index switch
        {
            0 => au_Splash,
            1 => au_Menu,
            2 => au_Play,
            _ => null,
        };
        if (index is >= 0 and <= 2)
        {
            SetClip(clip);
            ChangeState(true);
        }

        currentMusicIndex = index;
    }

    public void ResetMusicIndex() => currentMusicIndex = -1;

    /// <summary>Sets the splash track without looping; <paramref name="index"/> is not used.</summary>
    public void ChangePlay(int index)
    {
        Source.Music.Loop = false;
        SetClip(au_Splash);
        ChangeState(true);
    }

    protected override void OnCreated() => audioSource = AudioPlayer.For(EngineHost.Current);

    protected override void Update()
    {
        delayTime += Time.UnscaledDeltaTime;
        if (delayTime < PollSeconds)
        {
            return;
        }

        delayTime = 0f;
        ChangeState(false);
    }

    /// <summary>
    /// Forced: pauses the music with the switch off, plays it with the switch on. Plain: acts only
    /// when the switch differs from the one last applied, clearing the track or starting the game's.
    /// </summary>
    private void ChangeState(bool force)
    {
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        var music = Source.Music;
        if (force)
        {
            if (record.IsMusicOpen)
            {
                music.Resume();
            }
            else
            {
                music.Pause();
            }

            return;
        }

        if (record.IsMusicOpen == isMusicOpen)
        {
            return;
        }

        isMusicOpen = record.IsMusicOpen;
        music.Play(isMusicOpen ? au_Play : null, music.Loop);
    }

    /// <summary>Gives the voice a new track without letting it be heard yet: the forced update that follows decides.</summary>
    private void SetClip(AudioClip? clip)
    {
        var music = Source.Music;
        music.Play(clip, music.Loop);
        music.Pause();
    }
}
