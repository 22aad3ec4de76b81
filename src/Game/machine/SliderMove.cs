using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine;

/// <summary>
/// The pusher plate: a fixed-speed stroke from the back end to the turning point and back, resting
/// at each end; a long push turns further forward for one or more strokes while the plate's light
/// blinks. The stroke's whole state lives in the record's <see cref="SliderInfo"/>, so the plate
/// resumes where it was. Moves on game time, so it stands still under a popup.
/// </summary>
public sealed class SliderMove : Behaviour
{
    /// <summary>Stroke speed in table units per second, both ways.</summary>
    public int Speed = 16;

    /// <summary>World z of the back end of the stroke.</summary>
    public float BackZ = 72f;

    /// <summary>Seconds of rest at the back end.</summary>
    public float StayTime = 0.5f;

    /// <summary>Counting from here after the front turn leaves a rest of 0.3 s there.</summary>
    private const float FrontRestStart = 0.2f;

    /// <summary>Seconds between two toggles of the long-push light.</summary>
    private const float BlinkGap = 0.2f;

    private GameObject? guang;
    private float deltaTime;
    private float deltaGuangTime;
    private bool delayGuang;

    private static int LongPushMax => XmlConfigManager.Init!._XmlConfig!.Common.LongPushMax;

    protected override void Start()
    {
        guang = Transform.Find("tuibanguang")?.GameObject;
        guang?.SetActive(false);
        ref var info = ref GameDataManager.GameData!.SliderInfo;

        // A saved long push goes on at today's long reach, even when the configuration moved it
        // since; any other stroke takes the current normal turn, so a changed skill takes effect.
        if (info.LongPush)
        {
            info.OutLength = LongPushMax;
        }
        else if (info.OutLength != LongPushMax)
        {
            info.OutLength = VB.Init.SilderPushDistance;
        }

        Vector3 saved = info.Position;
        if (saved != Vector3.Zero)
        {
            Transform.Position = saved;
        }
        else
        {
            info.Out = true;
            info.Back = false;
            Transform.Position = new Vector3(0f, 5f, BackZ);
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        deltaTime += dt;
        if (deltaTime < StayTime)
        {
            return;
        }

        ref var info = ref GameDataManager.GameData!.SliderInfo;
        if (info.LongPush || delayGuang)
        {
            deltaGuangTime += dt;
            if (deltaGuangTime > BlinkGap)
            {
                guang?.SetActive(!guang.ActiveSelf);
                deltaGuangTime = 0f;
            }
        }

        info.Position = Transform.Position;
        var step = Transform.Forward * (Speed * dt);
        if (info.Out)
        {
            Transform.Position += step;
        }

        if (info.Back)
        {
            Transform.Position -= step;
        }

        var z = Transform.Position.Z;
        if (info.Out && z <= info.OutLength)
        {
            TurnAtFront(ref info);
        }

        if (info.Back && z >= BackZ)
        {
            TurnAtBack(ref info);
        }
    }

    private void TurnAtFront(ref SliderInfo info)
    {
        deltaTime = FrontRestStart;
        info.Out = false;
        info.Back = true;
        var normal = VB.Init.SilderPushDistance;
        if (info.OutLength >= normal)
        {
            return;
        }

        delayGuang = true;
        if (info.Count > 0)
        {
            info.Count--;
        }
        else
        {
            info.LongPush = false;
            info.OutLength = normal;
        }
    }

    private void TurnAtBack(ref SliderInfo info)
    {
        delayGuang = false;
        deltaTime = 0f;
        deltaGuangTime = 0f;
        guang?.SetActive(false);
        info.Out = true;
        info.Back = false;
        if (info.LongPush)
        {
            AudioManager.Init?.PlayOneShot("long_push");
        }
    }
}
