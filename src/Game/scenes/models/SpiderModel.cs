using System.Numerics;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Machine.Props;

namespace Pellmorrow.Scenes.Models;

/// <summary>
/// The spider claw "Spider": a toy spider that lets itself down on its thread from above the view,
/// closes its legs round its catch and swings it up and forward. The root stays where the claw
/// stands or locks on; the clip "Take 001" moves the spider "gen/Dummy002" along the thread (its
/// path is <see cref="TipAt"/>), stretches the thread after it and opens and closes the legs. The
/// spider's node is scaled down like an imported model, so its contact's nudges are small steps.
/// </summary>
internal static class SpiderModel
{
    /// <summary>How far the contact sits above its catch's centre when the clip has reached it: a little into a flat coin, as the contact climbs a little while it comes down.</summary>
    public const float GrabClearance = 3f;

    public const float ContactRadius = 3f;

    /// <summary>The clip's length: after letting go the spider climbs back out of view.</summary>
    public const float ClipLength = 3f;

    /// <summary>Clip times where the claw's tip reaches its catch and starts to lift it.</summary>
    public const float GrabTime = 1.95f;

    public const float LiftTime = 2.05f;

    private const float ModelScale = 0.02f;
    private const float KeyStep = 0.05f;
    /// <summary>Where the body sits from the tip: above and behind it, so its catch hangs in view in front of it.</summary>
    private static readonly Vector3 BodyOffset = new(0f, 5f, 5f);

    private static readonly Vector3 Above = new(0f, -20f, -20f);
    private static readonly Vector3 Hang = new(0f, -90f, -66f);
    private static readonly Vector3 Reach = -SpiderBase.LockOffset + new Vector3(0f, GrabClearance, 0f);
    private static readonly Vector3 Carry = new(0f, -72f, -20f);

    /// <summary>The path of the claw's tip from the root, as (clip time, place); eased between keys.</summary>
    private static readonly (float Time, Vector3 At)[] Path =
    [
        (0f, Above), (SpiderBase.HangTime, Hang), (SpiderBase.ReachTime, Hang), (GrabTime, Reach), (LiftTime, Reach),
        (2.3f, Carry), (2.4f, Carry), (ClipLength, Above),
    ];

    /// <summary>Leg bends in degrees at clip times: open while it comes and goes, closed round its catch.</summary>
    private static readonly (float Time, float Value)[] Legs =
    [
        (0f, 25f), (1.85f, 25f), (2.02f, 68f), (2.4f, 68f), (2.6f, 25f), (ClipLength, 25f),
    ];

    private static readonly Material Body = new(Color.FromHex("#6A4FC0"), null, "SpiderBody") { Shininess = 0.5f };
    private static readonly Material Belly = new(Color.FromHex("#F6C343"), null, "SpiderBelly") { Shininess = 0.6f };
    private static readonly Material Leg = new(Color.FromHex("#2C2448"), null, "SpiderLeg") { Shininess = 0.3f };
    private static readonly Material Eye = new(Color.White, null, "SpiderEye") { Unlit = true };
    private static readonly Material Pupil = new(Color.FromHex("#1A1226"), null, "SpiderPupil") { Unlit = true };
    private static readonly Material Silk = new(Color.FromHex("#FFFFFF"), null, "Silk") { Unlit = true };

    /// <summary>Where the tip is at <paramref name="clipTime"/>, from the root.</summary>
    public static Vector3 TipAt(float clipTime)
    {
        if (clipTime <= Path[0].Time)
        {
            return Path[0].At;
        }

        for (var i = 1; i < Path.Length; i++)
        {
            if (clipTime <= Path[i].Time)
            {
                var (t0, a) = Path[i - 1];
                var (t1, b) = Path[i];
                var u = (clipTime - t0) / (t1 - t0);
                return Vector3.Lerp(a, b, u * u * (3f - (2f * u)));
            }
        }

        return Path[^1].At;
    }

    /// <summary>The spider over <paramref name="parent"/>'s scene, hidden until the prop calls it.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("Spider").At(SpiderBase.StandPosition);
        var gen = new GameObject("gen").Under(root);
        var thread = new GameObject("thread").Under(gen).With<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Cylinder1;
            r.Material = Silk;
        });
        var spider = new GameObject("Dummy002").Under(gen).Scaled(ModelScale);
        BuildBody(new GameObject("body").Under(spider).At(BodyOffset / ModelScale).Scaled(1f / ModelScale));
        new GameObject("pengzhuangti").Under(spider)
            .With<SphereCollider>(c => c.Radius = ContactRadius / ModelScale)
            .With<Rigidbody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            })
            .With<SpiderColider>();
        root.With<ClipPlayer>(p =>
        {
            p.PlayOnStart = false;
            p.AddClip(Clip(thread.Name));
        }).With<SpiderBase>();
        root.SetActive(false);
        return root;
    }

    /// <summary>The tip's offset from the spider's node, at rest: the contact's place scaled with the model.</summary>
    private static Vector3 ContactOffset => new Vector3(0f, -1.5f, 2.15f) * ModelScale;

    private static AnimationClip Clip(string thread)
    {
        var keys = (int)MathF.Round(ClipLength / KeyStep) + 1;
        var spiderY = new (float, float)[keys];
        var spiderZ = new (float, float)[keys];
        var threadY = new (float, float)[keys];
        var threadZ = new (float, float)[keys];
        var threadTurn = new (float, float)[keys];
        var threadLength = new (float, float)[keys];
        for (var k = 0; k < keys; k++)
        {
            var t = k * KeyStep;
            var at = TipAt(t) - ContactOffset;
            spiderY[k] = (t, at.Y);
            spiderZ[k] = (t, at.Z);

            // The thread runs from the root down to the spider's back: halfway along, turned onto that line.
            var top = at + BodyOffset;
            threadY[k] = (t, top.Y / 2f);
            threadZ[k] = (t, top.Z / 2f);
            threadTurn[k] = (t, MathF.Atan2(-top.Z, -top.Y) * 180f / MathF.PI);
            threadLength[k] = (t, top.Length());
        }

        var clip = new AnimationClip(SpiderBase.Clip)
            .SetCurve("gen/Dummy002", ClipProperty.PositionY, AnimationCurve.Linear(spiderY))
            .SetCurve("gen/Dummy002", ClipProperty.PositionZ, AnimationCurve.Linear(spiderZ))
            .SetCurve("gen/" + thread, ClipProperty.PositionY, AnimationCurve.Linear(threadY))
            .SetCurve("gen/" + thread, ClipProperty.PositionZ, AnimationCurve.Linear(threadZ))
            .SetCurve("gen/" + thread, ClipProperty.RotationX, AnimationCurve.Linear(threadTurn))
            .SetCurve("gen/" + thread, ClipProperty.ScaleY, AnimationCurve.Linear(threadLength));
        var bend = AnimationCurve.Linear(Legs);
        for (var i = 0; i < 8; i++)
        {
            clip.SetCurve($"gen/Dummy002/body/leg{i}/knee", ClipProperty.RotationX, bend);
        }

        return clip;
    }

    /// <summary>A round purple body with a gold belly, big white eyes towards the player and eight jointed legs.</summary>
    private static void BuildBody(GameObject body)
    {
        Part(body, "abdomen", Primitives.Sphere, new Vector3(0f, 1.5f, 5f), new Vector3(11f, 10f, 12f), Body);
        Part(body, "head", Primitives.Sphere, Vector3.Zero, new Vector3(9f), Body);
        Part(body, "belly", Primitives.Sphere, new Vector3(0f, 1f, 7f), new Vector3(6f, 6f, 6f), Belly);
        foreach (var side in new[] { -1f, 1f })
        {
            Part(body, "eye", Primitives.Sphere, new Vector3(side * 2f, 1.4f, -3.6f), new Vector3(3.2f), Eye);
            Part(body, "pupil", Primitives.Sphere, new Vector3(side * 2f, 1.2f, -5f), new Vector3(1.4f), Pupil);
        }

        for (var i = 0; i < 8; i++)
        {
            var yaw = (i < 4 ? -60f : 120f) + ((i % 4) * 40f);
            var leg = new GameObject("leg" + i).Under(body).At(0f, 0f, 0f).Turned(0f, yaw, 0f);
            var knee = new GameObject("knee").Under(leg).At(0f, 0f, 3.5f).Turned(25f, 0f, 0f);
            Part(knee, "thigh", Primitives.Cube, new Vector3(0f, 0f, 3.5f), new Vector3(1f, 1f, 7f), Leg);
            Part(knee, "shin", Primitives.Cube, new Vector3(0f, -3f, 7f), new Vector3(0.9f, 6f, 0.9f), Leg);
        }
    }

    private static void Part(GameObject parent, string name, Mesh mesh, Vector3 at, Vector3 size, Material material) =>
        new GameObject(name).Under(parent).At(at).Scaled(size.X, size.Y, size.Z).With<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
}
