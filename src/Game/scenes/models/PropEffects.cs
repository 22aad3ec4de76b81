/*
 * Builds the bomb and magnet effects as object trees in code and registers each under a path
 * constant. Register pairs a path with a builder method; Arm later looks four of those paths up
 * and puts the results on a bomb, so it depends on Register having run. The explosion is a mesh
 * and a particle emitter, while the others are HUD nodes made with HudBuilder.
 */
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Rendering.Particles;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Machine.Props;
using Pellmorrow.Scenes.Hud;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Models;

/// <summary>
/// What the bomb and the magnet show: the explosion (a fireball and sparks over the table), the
/// bomb's seconds above it, the red backdrop while bombs burn, the burst on the HUD where one goes
/// off, and the glow that follows a magnet.
/// </summary>
internal static class PropEffects
{
    public const string Blastwork = "Prefabs/Effects/Blastwork";
    public const string BombTime = "Prefabs/UI/BombTime";
    public const string BombBg = "Prefabs/UI/BombBg";
    public const string BombEffect = "Prefabs/UI/BombEffect";
    /// <summary>
    /// Arm does not load this one. The spelling is part of the lookup key, so it has to match
    /// wherever the path is used.
    /// </summary>
    public const string MangetEffect = "Prefabs/UI/MangetEffect";

    public static void Register(ResourceCatalog catalog)
    {
        catalog.RegisterTemplate(Blastwork, Explosion);
        catalog.RegisterTemplate(BombTime, Seconds);
        catalog.RegisterTemplate(BombBg, Backdrop);
        catalog.RegisterTemplate(BombEffect, Burst);
        catalog.RegisterTemplate(MangetEffect, Glow);
    }

    /// <summary>The bomb's parts from the catalogue, for the bomb's template.</summary>
    public static void Arm(BombBase bomb)
    {
        bomb.currentBlastwork = Assets.Load<GameObject>(Blastwork);
        bomb.bombTime = Assets.Load<GameObject>(BombTime);
        bomb.bombBg = Assets.Load<GameObject>(BombBg);
        bomb.bombEffect = Assets.Load<GameObject>(BombEffect);
    }

    private static GameObject Explosion()
    {
        var root = new GameObject("Blastwork");
        // The renderer is captured here, and the emitter below, so that both can be handed to the
        // Blastwork script once they exist.
        new GameObject("flash").Under(root).With<MeshRenderer>(out var fireball, r =>
        {
            r.Mesh = Primitives.Sphere;
            r.Material = new Material(Color.FromHex("#FFD23F").WithAlpha(0.85f), null, "Fireball") { Unlit = true, Transparent = true };
        });
        new GameObject("sparks").Under(root).With<ParticleEmitter>(out var emitter, e =>
        {
            // With no start, no loop and a rate of 0 the emitter gives no stream of its own;
            // sparks come only when code holding it asks for them, with at most 80 alive.
            e.PlayOnStart = false;
            e.Looping = false;
            e.Rate = 0f;
            e.MaxParticles = 80;
            e.MinLifetime = 0.5f;
            e.MaxLifetime = 0.9f;
            e.ConeAngle = 80f;
            // Each spark shrinks to a fifth and fades to alpha 0, so it does not vanish abruptly
            // when its lifetime ends.
            e.EndSizeScale = 0.2f;
            e.StartColor = Color.FromHex("#FFE48A");
            e.EndColor = Color.FromHex("#F2563B").WithAlpha(0f);
            e.Gravity = new Vector3(0f, -98f, 0f);
            e.Texture = Assets.Load<Sprite>(HudSprites.Hud + "spark")?.Texture;
        });
        root.With<Blastwork>(b =>
        {
            b.Flash = fireball;
            b.Sparks = emitter;
        });
        return root;
    }

    /// <summary>A dark round badge with the seconds in red, which jumps at each second.</summary>
    private static GameObject Seconds()
    {
        var root = HudBuilder.Node("BombTime", null, 0, 0, 48, 48);
        root.Picture(HudSprites.Hud + "disc").Color = Ink with { A = 0.85f };
        HudBuilder.Node("lb_BombTime", root, 0, 0, 48, 44).Label("0", 30, Warning);
        // Scale rises from 1 to 1.45 in 0.08 s and is back at 1 by 0.3 s; at 0.19 s, halfway down,
        // it is 1.225. Starting and ending at 1 lets it join the idle state without a step.
        var jump = AnimationCurve.Linear((0f, 1f), (0.08f, 1.45f), (0.3f, 1f));
        // One curve drives both axes, so the badge stays round, and the swing ends at 0 degrees at
        // 0.3 s, together with the scale.
        var shake = new AnimationClip("shake")
            .SetCurve(string.Empty, ClipProperty.ScaleX, jump)
            .SetCurve(string.Empty, ClipProperty.ScaleY, jump)
            .SetCurve(string.Empty, ClipProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.06f, 12f), (0.14f, -12f), (0.22f, 6f), (0.3f, 0f)));
        var controller = new AnimatorController()
            .AddState("Base Layer.idle", new AnimationClip("idle").SetCurve(string.Empty, ClipProperty.ScaleX, AnimationCurve.Linear((0f, 1f), (0.1f, 1f))))
            .AddState("Base Layer.shake", shake);
        controller.AddTransition(null, "Base Layer.shake").WhenTrigger("IsShake");
        // The return to idle waits for the end of the clip, so a jump plays out in full.
        controller.AddTransition("Base Layer.shake", "Base Layer.idle").AfterExitTime(1f);
        root.AddComponent<Animator>().Controller = controller;
        return root;
    }

    /// <summary>A faint red over the whole table while bombs burn; it takes no taps.</summary>
    private static GameObject Backdrop()
    {
        var root = HudBuilder.Stretch("BombBg", null);
        root.Tint(Warning with { A = 0.16f });
        return root;
    }

    /// <summary>
    /// Sets only size, picture and tint; what happens after that is left to BlastFlash.
    /// </summary>
    private static GameObject Burst()
    {
        var root = HudBuilder.Node("BombEffect", null, 0, 0, 220, 220);
        root.Picture(HudSprites.Hud + "shine").Color = GoldLight;
        root.AddComponent<BlastFlash>();
        return root;
    }

    /// <summary>
    /// Carries no script, so the code that creates it has to move it along with the magnet.
    /// </summary>
    private static GameObject Glow()
    {
        var root = HudBuilder.Node("MangetEffect", null, 0, 0, 84, 84);
        root.Picture(HudSprites.Hud + "shine").Color = Warning with { A = 0.7f };
        return root;
    }
}
