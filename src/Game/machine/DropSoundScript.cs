using System.Numerics;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Kit;
using Pellmorrow.Machine.Play;

namespace Pellmorrow.Machine;

/// <summary>
/// On a dropped object's template: the first landing of a fresh drop on the pusher plate or the
/// table floor plays its sound (a big coin also shakes the table), and its first low contact shows a
/// spark. Objects laid out or restored low on the table start disarmed and remove this component.
/// </summary>
public sealed class DropSoundScript : Behaviour
{
    private static readonly Vector3 BigCoinTumble = new(-1100f, 0f, 0f);

    // The clips' names, indexed by sound, so a drop does not write its enum out anew.
    private static readonly string[] SoundNames = Enum.GetValues<DropSound>().Select(static s => s.ToString()).ToArray();

    public DropSound sound;

    /// <summary>Spark shown at the first low contact; may be none.</summary>
    public GameObject? Particle;

    /// <summary>An object that starts below this height is not a fresh drop.</summary>
    public int StarY = 19;

    /// <summary>Contacts count only while the object is below this height.</summary>
    public int CollisionY = 11;

    private AudioClip? audio_toufangac;
    private bool isPlaySound = true;
    private bool isParticle = true;

    protected override void Start()
    {
        if (Transform.Position.Y >= StarY)
        {
            isPlaySound = false;
            isParticle = false;
        }
        else
        {
            Destroy(this);
            return;
        }

        if (sound != DropSound.none)
        {
            audio_toufangac = SoundClips.Load(SoundNames[(int)sound]);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Transform.Position.Y >= CollisionY)
        {
            return;
        }

        if (!isPlaySound && collision.GameObject.Name is "tuiban" or "M_portectbottom")
        {
            isPlaySound = true;
            AudioManager.Init?.PlayOneShot(audio_toufangac);
            if (GameObject.Name.Contains("Coin_Big", StringComparison.Ordinal))
            {
                GameObject.Find("Main Camera")?.GetComponent<PlayScene>()?.ShakePlatform();
                GetComponent<Rigidbody>()?.AddRelativeTorque(BigCoinTumble, ForceMode.Impulse);
            }

            Destroy(this);
        }

        if (!isParticle && Particle is not null)
        {
            Instantiate(Particle, Transform.Position, Quaternion.Identity);
            isParticle = true;
            if (sound == DropSound.none)
            {
                Destroy(this);
            }
        }
    }
}
