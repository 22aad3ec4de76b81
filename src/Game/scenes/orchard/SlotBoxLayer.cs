using System.Numerics;
using Pellmorrow.Art;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Machine.Hud;
using Pellmorrow.Machine.Play;
using Pellmorrow.Machine.Slot;
using Pellmorrow.Scenes.Hud;

namespace Pellmorrow.Scenes.Orchard;

/// <summary>
/// The slot box "M_changjing/slot" below the front edge, the camera of the HUD's particle trails
/// and the marker of the slot machine's entrance. The box is turned half round, so moving along
/// its own +x (moving left) lowers the world x, and its front (towards the player) is its own +z.
/// Only the front panel rises above the table's floor: it is what shows of the box above the prop
/// bar, so it carries the colour and the lamps; the back wall stays low, clear of coins tipping
/// over the edge.
/// </summary>
internal sealed class SlotBoxLayer : IOrchardSceneLayer
{
    private const float Wall = 1.5f;

    /// <summary>Heights over the opening (the box's origin, at table height -9.3): the back wall's top, the side walls' and the front panel's.</summary>
    private const float BackTop = 2f;

    private const float SideTop = 4.5f;
    private const float FrontTop = 19f;
    private const float Bottom = -2.5f;

    /// <summary>One round of the lamps' chase.</summary>
    private const float ChaseSeconds = 0.6f;

    private static readonly Material Body = new(Color.FromHex("#E8452C"), null, "SlotBody") { Shininess = 0.5f };
    private static readonly Material BigBody = new(Color.FromHex("#7B3FE4"), null, "SlotBigBody") { Shininess = 0.5f };
    private static readonly Material Rim = new(CoinLook.Gold, null, "SlotRim") { Shininess = 0.7f };
    private static readonly Material Lamp = new(Color.FromHex("#FFF3B0"), null, "SlotLamp") { Unlit = true, Emission = Color.FromHex("#FFD23F") };
    private static readonly Material LampWarm = new(Color.FromHex("#FFE0A0"), null, "SlotLampWarm") { Unlit = true, Emission = Color.FromHex("#FF9F1C") };

    public void Build(GameObject mainCamera)
    {
        var resources = EngineHost.Current.Resources;
        SlotEffectTemplates.Register(resources);
        BuildSlotBox();
        BuildParticleCamera(mainCamera);

        // The slot-run flight aims here: the mouth of the slot machine over the table.
        new GameObject(PlayScene.SlotEntranceName).Under(GameObject.Find("M_changjing")).At(PlayScene.SlotEntrance);
    }

    private static void BuildSlotBox()
    {
        var slot = new GameObject("slot").Under(GameObject.Find("M_changjing")).At(SlotBoxInfo.DefaultPosition).Turned(0f, 180f, 0f);
        slot.With<Rigidbody>(b => b.IsKinematic = true);
        slot.With<SlotMove>(m =>
        {
            m.slot_smalllight = Assets.Load<GameObject>(SlotEffectTemplates.SmallLight);
            m.slot_biglight = Assets.Load<GameObject>(SlotEffectTemplates.BigLight);
            m.slot_largenlight = Assets.Load<GameObject>(SlotEffectTemplates.LargenLight);
            m.Arrows = Assets.Load<GameObject>(SlotEffectTemplates.Arrows);
        });

        // The walls leave a gap round the opening's trigger, which reports whatever touches it.
        Box("slot_duan", slot, 5.25f + (Wall / 2f), 2.5f + (Wall / 2f), Body);
        Box("H_slot_chang", slot, 10.25f + (Wall / 2f), 3.25f + (Wall / 2f), BigBody).SetActive(false);

        new GameObject("Cube").Under(slot).Scaled(SlotMove.SmallOpening.X, SlotMove.SmallOpening.Y, SlotMove.SmallOpening.Z)
            .With<Rigidbody>(b => b.IsKinematic = true)
            .With<BoxCollider>(c =>
            {
                c.Size = Vector3.One;
                c.IsTrigger = true;
            })
            .With<SlotCube>();

        // From the back wall's top up to just under the floor: where an item hangs over the edge
        // or comes to rest across the gap to the table.
        new GameObject("SlotSphere").Under(slot).At(0f, BackTop + 3f, -3.5f)
            .With<Rigidbody>(b => b.IsKinematic = true)
            .With<BoxCollider>(c =>
            {
                c.Size = new Vector3(20f, 6f, 2.5f);
                c.IsTrigger = true;
            })
            .With<SlotSphere>();
    }

    /// <summary>One body of the box: <paramref name="halfX"/> and <paramref name="halfZ"/> are its walls' centres from the opening's centre.</summary>
    private static GameObject Box(string name, GameObject slot, float halfX, float halfZ, Material body)
    {
        var box = new GameObject(name).Under(slot);
        var width = (halfX * 2f) + Wall;
        Part(box, new Vector3(0f, (FrontTop + Bottom) / 2f, halfZ), new Vector3(width, FrontTop - Bottom, Wall), body);
        Part(box, new Vector3(0f, (BackTop + Bottom) / 2f, -halfZ), new Vector3(width, BackTop - Bottom, Wall), body);
        foreach (var side in new[] { -1f, 1f })
        {
            Part(box, new Vector3(side * halfX, (SideTop + Bottom) / 2f, 0f), new Vector3(Wall, SideTop - Bottom, halfZ * 2f), body);
        }

        // A gold rim on the front panel's top and a row of lamps across its face, the box's sign;
        // the lamps chase in two groups, so the box catches the eye at the table's distance.
        Part(box, new Vector3(0f, FrontTop, halfZ), new Vector3(width + 0.6f, 1.2f, Wall + 0.6f), Rim, collide: false);
        var even = new GameObject("lamps_a").Under(box);
        var odd = new GameObject("lamps_b").Under(box);
        var lamps = (int)(width / 3f);
        for (var i = 0; i < lamps; i++)
        {
            var x = ((i + 0.5f) * (width / lamps)) - (width / 2f);
            Part(i % 2 == 0 ? even : odd, new Vector3(x, FrontTop - 2.2f, halfZ + (Wall / 2f) + 0.3f), new Vector3(1.4f, 1.4f, 0.6f), i % 2 == 0 ? Lamp : LampWarm, collide: false);
        }

        var chase = new AnimationClip("chase", ClipWrapMode.Loop)
            .SetCurve("lamps_a", ClipProperty.Active, AnimationCurve.Steps((0f, 1f), (ChaseSeconds / 2f, 0f), (ChaseSeconds, 1f)))
            .SetCurve("lamps_b", ClipProperty.Active, AnimationCurve.Steps((0f, 0f), (ChaseSeconds / 2f, 1f), (ChaseSeconds, 0f)));
        box.AddComponent<ClipPlayer>().DefaultClip = chase;
        return box;
    }

    private static void Part(GameObject box, Vector3 at, Vector3 size, Material material, bool collide = true)
    {
        var part = new GameObject("part").Under(box).At(at).With<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Box(size);
            r.Material = material;
        });
        if (collide)
        {
            part.With<BoxCollider>(c => c.Size = size);
        }
    }

    /// <summary>
    /// The camera of the HUD's particle trails: it draws only their layer, over the table, and
    /// sees an orthographic world one unit to a pixel of an 800-high screen, far from the table.
    /// </summary>
    private static void BuildParticleCamera(GameObject mainCamera)
    {
        if (mainCamera.GetComponent<Camera>() is { } table)
        {
            table.CullingMask &= ~(1 << SlotEffectTemplates.ParticleLayer);
        }

        new GameObject(ExpEffectBase.ParticleCameraName).At(0f, -5000f, 0f).With<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = Screen.DesignHeight / 2f;
            c.NearClip = 1f;
            c.FarClip = 100f;
            c.Clear = CameraClear.DepthOnly;
            c.Depth = 1f;
            c.CullingMask = 1 << SlotEffectTemplates.ParticleLayer;
        });
    }
}
