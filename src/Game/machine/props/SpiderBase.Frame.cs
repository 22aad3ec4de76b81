using System.Globalization;
using System.Numerics;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI.Events;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Machine.Props;

/// <summary>The frame driving: the clip's speed ramps that make the claw wait and go on, the tap that chooses, and the claw contact's pose.</summary>
public sealed partial class SpiderBase
{
    /// <summary>Clip times of the grab: the claw hangs from here, reaches its catch by <see cref="ReachTime"/>, and holds it from <see cref="HoldTime"/>.</summary>
    public const float HangTime = 1.45f;

    public const float ReachTime = 1.6f;

    public const float HoldTime = 2.2f;

    private const float Ramp = 0.1f;

    private const float DropRamp = 0.08f;

    private static readonly Quaternion ContactTurn = Engine.Objects.EulerAngles.ToQuaternion(new Vector3(35f, 0f, 0f));
    private static readonly Vector3 ContactRest = new(0f, -1.5f, 2.15f);
    private static readonly Vector3 ContactClimb = new(0f, 2f, 0f);

    /// <summary>True once the hanging claw has come to rest and takes a choice.</summary>
    public bool IsWaiting => state == SpiderState.Stand && Take is { Speed: 0f } take && take.Time > HangTime;

    private int _shownSeconds = -1;

    protected override void Update()
    {
        switch (state)
        {
            case SpiderState.None:
                ChangeState(SpiderState.Stand);
                break;
            case SpiderState.Stand:
                Hang();
                break;
            case SpiderState.Down:
                KeepCatchAwake();
                SpeedUp(Ramp, 1f);
                if (Take is { } take && take.Time > ReachTime)
                {
                    ChangeState(SpiderState.Catch);
                }

                break;
            case SpiderState.Catch:
                KeepCatchAwake();
                Grab();
                break;
            case SpiderState.Drop:
                SpeedUp(DropRamp, 1f);
                if (Take is not { Time: > 0f })
                {
                    Leave();
                }

                break;
        }

        ShowStayTime();
    }

    protected override void LateUpdate()
    {
        if (spiderColider is null)
        {
            return;
        }

        var contact = spiderColider.Transform;
        contact.LocalRotation = ContactTurn;
        if (state is SpiderState.Stand or SpiderState.Locking or SpiderState.Down)
        {
            contact.LocalPosition = ContactRest;
        }
        else if (state is SpiderState.Catch or SpiderState.Move)
        {
            contact.LocalPosition += Vector3.Transform(ContactClimb, contact.LocalRotation);
        }
    }

    private void Hang()
    {
        if (Take is not { } take)
        {
            return;
        }

        if (take.Time > HangTime && take.Speed > 0f)
        {
            take.Speed -= Ramp;
            if (take.Speed <= 0f)
            {
                take.Speed = 0f;
            }
        }

        if (IsWaiting && go_Catch is null && GameInput.GetMouseButtonUp(0) && spiderMask is not null && EventSystem.Current.SelectedGameObject == spiderMask)
        {
            Choose(Camera.Main);
        }
    }

    /// <summary>The tap's ray picks a board object; during the guide's claw step only a collectible.</summary>
    private void Choose(Camera? camera)
    {
        if (camera is null || !Physics.RaycastFromScreen(camera, GameInput.PointerPosition, out var hit))
        {
            return;
        }

        var target = hit.Collider.AttachedRigidbody?.GameObject ?? hit.Collider.GameObject;
        if (!IsChoosable(target.Name, Record?.GuideIndex ?? 0))
        {
            return;
        }

        go_Catch = target;
        if (spiderColider is not null)
        {
            spiderColider.go_Catch = target;
        }

        if (Record is { } record)
        {
            record.SpiderUp[Machine] = false;
        }

        ChangeState(SpiderState.Locking);
    }

    /// <summary>A board object (a made copy) may be chosen; while the guide shows the claw (step 4) only a collectible.</summary>
    public static bool IsChoosable(string name, int guideIndex) =>
        name.Contains("(Clone)", StringComparison.Ordinal) && (guideIndex != 4 || name.Contains("Favo", StringComparison.Ordinal));

    private void Grab()
    {
        if (Take is not { } take)
        {
            return;
        }

        if (take.Time <= HoldTime)
        {
            if (take.Speed < 1f)
            {
                take.Speed += Ramp;
            }

            return;
        }

        take.Speed -= Ramp;
        if (take.Speed <= 0f)
        {
            take.Speed = 0f;
            ChangeState(SpiderState.Move);
        }
    }

    /// <summary>A resting body sleeps and a kinematic claw meets no sleeping body, so the catch stays awake until the claw holds it.</summary>
    private void KeepCatchAwake()
    {
        if (spiderColider is { spiderJoint: null } && go_Catch is { IsDestroyed: false } target)
        {
            target.GetComponent<Rigidbody>()?.WakeUp();
        }
    }

    private void SpeedUp(float step, float top)
    {
        if (Take is not { } take)
        {
            return;
        }

        take.Speed = take.Speed >= top ? top : Math.Min(top, take.Speed + step);
    }

    private void ShowStayTime()
    {
        if (lb_countdown is null || Record is not { } record)
        {
            return;
        }

        // The text is rebuilt only when the whole second changes.
        var whole = (int)record.SpiderStayTime[Machine];
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            lb_countdown.Value = NumberText.Of(whole);
        }
    }
}
