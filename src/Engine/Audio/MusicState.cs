/*
 * Names the music voice's states; Stopped is zero, so a new voice starts there.
 */
namespace Pellmorrow.Engine.Audio;

public enum MusicState
{
    Stopped,
    Playing,
    Paused,
}
