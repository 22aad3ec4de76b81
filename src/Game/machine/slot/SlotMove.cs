using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Machine.Hud;

namespace Pellmorrow.Machine.Slot;

/// <summary>
/// The slot box ("slot") sweeping from side to side below the front edge. Its place, direction
/// and enlarged time live in the record's <see cref="SlotBoxInfo"/> of the machine, rewritten
/// every frame, so the box resumes where it was. The scene turns the box so that moving along its
/// own +x lowers the world x: "moving left" moves it along +x.
/// </summary>
public sealed class SlotMove : Behaviour
{
    /// <summary>Seconds one enlargement adds.</summary>
    public const float EnlargeSeconds = 15f;

    /// <summary>How much shorter the big box sweeps.</summary>
    public const float BigSweepShortening = 5f;

    public static readonly Vector3 SmallOpening = new(10f, 1f, 4.5f);

    public static readonly Vector3 BigOpening = new(19f, 1f, 4.5f);

    /// <summary>The opening of a box restored enlarged: wider and deeper than one enlarged in play, sweeping the full width, until it shrinks.</summary>
    public static readonly Vector3 RestoredBigOpening = new(20f, 1f, 6f);

    /// <summary>Half-width of the small box's sweep.</summary>
    public float XDistance = 22f;

    /// <summary>Sweep speed in table units per second.</summary>
    public float XSpeed = 10f;

    public GameObject? slot_smalllight;

    public GameObject? slot_biglight;

    public GameObject? slot_largenlight;

    /// <summary>The guide's arrow template (children "in" and "get", an <see cref="ArrowScript"/>).</summary>
    public GameObject? Arrows;

    /// <summary>Raise the guide's "in" arrow at the box on the next frame.</summary>
    public bool ShowTips;

    public GameObject? smallBox { get; private set; }

    public GameObject? bigBox { get; private set; }

    /// <summary>The UI canvas "cvs_Main/cvs_UI", parent of the lights and the arrow.</summary>
    public GameObject? cvs_Main { get; private set; }

    /// <summary>The current machine's saved box.</summary>
    public SlotBoxInfo? info { get; private set; }

    /// <summary>The raised guide arrow, if any.</summary>
    public GameObject? go_Arrows { get; private set; }

    /// <summary>The half-width of the sweep in force.</summary>
    public float xDistance { get; private set; }

    public bool IsSlotMoveLeft { get; private set; }

    private Transform? Opening => Transform.Find("Cube");

    /// <summary>Enlarges the box for <see cref="EnlargeSeconds"/> more, or (false) shrinks it; each call shows the enlarge light.</summary>
    public void largen(bool big)
    {
        CreateLight(slot_largenlight);
        if (info is null)
        {
            return;
        }

        if (big)
        {
            xDistance = XDistance - BigSweepShortening;
            info.bigTime += EnlargeSeconds;
            ShowBig(true, BigOpening);
        }
        else
        {
            xDistance = XDistance;
            ShowBig(false, SmallOpening);
        }
    }

    /// <summary>The flash of something passing through the box, sized to the box shown.</summary>
    public void Flash() => CreateLight(smallBox is { ActiveSelf: true } ? slot_smalllight : slot_biglight);

    /// <summary>Raises the guide's "in" arrow over the box; one at a time.</summary>
    public void ShowIn()
    {
        if (Arrows is null || cvs_Main is null || EngineObject.Exists(go_Arrows))
        {
            return;
        }

        var arrow = Instantiate(Arrows, cvs_Main.Transform, false);
        go_Arrows = arrow;
        arrow.GetComponent<ArrowScript>()?.SetTarget(GameObject);
        arrow.Transform.Find("in")?.GameObject.SetActive(true);
        arrow.Transform.Find("get")?.GameObject.SetActive(false);
        arrow.Transform.SetAsFirstSibling();
    }

    public void DestroyIn()
    {
        if (EngineObject.Exists(go_Arrows))
        {
            Destroy(go_Arrows!);
        }
    }

    protected override void Start()
    {
        var machine = (int)VB.Init.CurrentMachine;
        if (GameDataManager.GameData is { } record)
        {
            if (record.SlotBoxInfo is not { Length: >= 3 })
            {
                record.SlotBoxInfo = new SlotBoxInfo?[3];
            }

            info = record.SlotBoxInfo[machine] ??= SlotBoxInfo.Default();
        }

        info ??= SlotBoxInfo.Default();
        cvs_Main = GameObject.Find("cvs_Main/cvs_UI");
        IsSlotMoveLeft = info.left;
        Transform.Position = info.position;
        smallBox = Transform.Find("slot_duan")?.GameObject;
        bigBox = Transform.Find("H_slot_chang")?.GameObject;
        if (info.bigTime > 0f)
        {
            ShowBig(true, RestoredBigOpening);
        }

        xDistance = XDistance;
    }

    protected override void Update()
    {
        if (ShowTips)
        {
            ShowIn();
            ShowTips = false;
        }

        if (info is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        Transform.Position += Transform.Right * (XSpeed * dt * (IsSlotMoveLeft ? 1f : -1f));
        var at = Transform.Position;
        if (at.X < -xDistance)
        {
            Transform.Position = at with { X = -xDistance };
            if (IsSlotMoveLeft)
            {
                Turn(false);
            }
        }

        if (at.X > xDistance)
        {
            Transform.Position = at with { X = xDistance };
            if (!IsSlotMoveLeft)
            {
                Turn(true);
            }
        }

        info.position = Transform.Position;
        if (info.bigTime > 0f)
        {
            info.bigTime -= dt;
            if (info.bigTime <= 0f)
            {
                info.bigTime = 0f;
                largen(false);
            }
        }
    }

    private void Turn(bool left)
    {
        IsSlotMoveLeft = left;
        info!.left = left;
    }

    private void ShowBig(bool big, Vector3 opening)
    {
        smallBox?.SetActive(!big);
        bigBox?.SetActive(big);
        if (Opening is { } cube)
        {
            cube.LocalScale = opening;
        }
    }

    /// <summary>A light over the box, first under the canvas so the rest of the HUD draws over it.</summary>
    private void CreateLight(GameObject? template)
    {
        if (template is null || cvs_Main is null)
        {
            return;
        }

        var light = Instantiate(template, cvs_Main.Transform, false);
        if (light.GetComponent<SlotLightScript>() is { } script)
        {
            script.SlotBox = GameObject;
        }

        light.Transform.SetAsFirstSibling();
    }
}
