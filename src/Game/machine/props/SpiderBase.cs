using System.Numerics;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Pooling;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine.Props;

/// <summary>
/// The spider claw on "Spider": called from the prop bar it hangs over the table and waits for the
/// player to tap a board object, then locks on above it, lowers, grabs it, carries it to the front
/// and throws it over the edge. Its clip "Take 001" plays the whole grab; the states slow it to a
/// stop where the claw must wait (hanging, and holding its catch) and let it run on again. While it
/// waits, a full-screen mask takes the taps, so none of them drops a coin. Entries act in
/// <see cref="ChangeState"/>, the per-frame driving is in the frame part.
/// </summary>
public sealed partial class SpiderBase : Behaviour
{
    public const string Clip = "Take 001";

    /// <summary>Where the spider waits for a choice.</summary>
    public static readonly Vector3 StandPosition = new(0f, 130f, 50f);

    /// <summary>Where the spider locks on, from the chosen object: the clip's reach takes the claw's tip from here down to the object.</summary>
    public static readonly Vector3 LockOffset = new(0f, 105.55f, 66f);

    /// <summary>Where the claw carries its catch, in z; it keeps its height.</summary>
    public const float FrontZ = -35f;

    /// <summary>The throw towards the front edge on letting go.</summary>
    public static readonly Vector3 Throw = new(0f, 0f, -40f);

    private const float TweenSeconds = 0.5f;

    /// <summary>Its state; None before it is called and after it has gone.</summary>
    public SpiderState state { get; private set; }

    public ClipPlayer? an { get; private set; }

    public SpiderColider? spiderColider { get; private set; }

    public GameObject? go_cvs { get; private set; }

    /// <summary>The full-screen tap catcher "im_spidermask" shown while the spider waits.</summary>
    public GameObject? spiderMask { get; private set; }

    public GameObject? im_countdown { get; private set; }

    public LanguageText? lb_title { get; private set; }

    public Text? lb_countdown { get; private set; }

    /// <summary>The board object chosen.</summary>
    public GameObject? go_Catch { get; private set; }

    private static GameData? Record => GameDataManager.GameData;

    private static int Machine => (int)VB.Init.CurrentMachine;

    private ClipState? Take => an?[Clip];

    protected override void OnEnable() => ObjectPool.Current.Released += Forget;

    protected override void OnDisable() => ObjectPool.Current.Released -= Forget;

    /// <summary>Finds the claw's parts and its mask, empties the claw and hides the mask.</summary>
    public void Init()
    {
        an = GetComponent<ClipPlayer>();
        spiderColider = Transform.Find("gen/Dummy002/pengzhuangti")?.GameObject.GetComponent<SpiderColider>();
        go_cvs = GameObject.Find("cvs_Main/cvs_UI");
        spiderMask = go_cvs?.Transform.Find("im_spidermask")?.GameObject;
        var mask = spiderMask?.Transform;
        im_countdown = mask?.Find("im_countdown")?.GameObject;
        lb_title = mask?.Find("im_countdown/lb_title")?.GameObject.GetComponent<LanguageText>();
        lb_countdown = mask?.Find("im_countdown/lb_countdown")?.GameObject.GetComponent<Text>();
        spiderColider?.Init();
        spiderMask?.SetActive(false);
        lb_title?.SetText("UI", "Spider.SelectOne");
    }

    /// <summary>Acts on entering <paramref name="next"/> and stores it; a call with the current state does nothing, and Up is honoured from Stand only.</summary>
    public void ChangeState(SpiderState next)
    {
        if (next == state || (next == SpiderState.Up && state != SpiderState.Stand))
        {
            return;
        }

        switch (next)
        {
            case SpiderState.Stand:
                EnterStand();
                break;
            case SpiderState.Locking:
                EnterLocking();
                break;
            case SpiderState.Catch:
                AudioManager.Init?.PlayOneShot("spider_let_go");
                break;
            case SpiderState.Move:
                var p = Transform.Position;
                Glide(new Vector3(0f, p.Y, FrontZ), SpiderState.Drop);
                break;
            case SpiderState.Drop:
                EnterDrop();
                break;
            case SpiderState.Up:
                EnterUp();
                break;
        }

        state = next;
    }

    private void EnterStand()
    {
        AudioManager.Init?.PlayOneShot("spider_appear");
        if (an is not null)
        {
            an.Stop();
            an.Play(Clip);
        }

        SetSpeed(1f);
        go_Catch = null;
        Transform.KillTweens();
        Transform.Position = StandPosition;
        spiderMask?.SetActive(true);
        im_countdown?.SetActive(Record is not { GuideIndex: <= 4 });
    }

    /// <summary>A chosen object that left the table is gone for the claw, also when its copy is re-used for a later drop.</summary>
    private void Forget(GameObject left)
    {
        if (go_Catch == left)
        {
            go_Catch = null;
        }

        spiderColider?.Forget(left);
    }

    private void EnterLocking()
    {
        if (go_Catch is { } target)
        {
            Glide(target.Transform.Position + LockOffset, SpiderState.Down);
        }

        spiderMask?.SetActive(false);
        var vb = VB.Init;
        vb.IsShowGoalEffect = true;
        vb.CheckGoal(Core.Configuration.GoalTargetType.UseSpider);
    }

    private void EnterDrop()
    {
        if (Record is { GuideIndex: 4 or 5 } record)
        {
            record.GuideIndex++;
            if (go_cvs?.Transform.Find("btn_Touch")?.GameObject is { ActiveSelf: false } touch)
            {
                touch.SetActive(true);
            }
        }

        spiderColider?.Init();
        if (go_Catch is { IsDestroyed: false } caught && caught.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = true;
            body.WakeUp();
            body.AddForce(Throw, ForceMode.Impulse);
        }
    }

    private void EnterUp()
    {
        var p = Transform.Position;
        Transform.KillTweens();
        Transform.MoveTo(new Vector3(p.X, 230f, p.Z), TweenSeconds).SetTarget(Transform).OnComplete(Leave);
        spiderMask?.SetActive(false);
    }

    /// <summary>The spider has gone: it is hidden until it is called again.</summary>
    private void Leave()
    {
        state = SpiderState.None;
        GameObject.SetActive(false);
    }

    private void Glide(Vector3 to, SpiderState then)
    {
        Transform.KillTweens();
        Transform.MoveTo(to, TweenSeconds).SetTarget(Transform).OnComplete(() => ChangeState(then));
    }

    private void SetSpeed(float speed)
    {
        if (Take is { } take)
        {
            take.Speed = speed;
        }
    }
}
