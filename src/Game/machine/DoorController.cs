using System.Collections;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine;

/// <summary>A door that opens, stays open for 2.7 s of game time and closes, with its clips "open" and "close" and their sounds.</summary>
public sealed class DoorController : Behaviour
{
    private const float OpenSeconds = 2.7f;

    /// <summary>The routine for the caller to start.</summary>
    public IEnumerator Open()
    {
        var clips = GetComponent<ClipPlayer>();
        AudioManager.Init?.PlayOneShot("door_open");
        clips?.Play("open");
        yield return new WaitForSeconds(OpenSeconds);
        AudioManager.Init?.PlayOneShot("door_close");
        clips?.Play("close");
    }
}
