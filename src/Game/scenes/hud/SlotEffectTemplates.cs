using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Rendering.Particles;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Machine.Hud;
using Pellmorrow.Machine.Slot;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>
/// Templates of the slot box and its prizes, under "Prefabs/UI/": the guide's arrow, the lights
/// over the box, the coin fountain and the prize ball; and the sparkle trail that HUD flights
/// leave in the particle camera's world.
/// </summary>
internal static class SlotEffectTemplates
{
    public const string Arrows = "Prefabs/UI/Arrows";
    public const string ChipErupt = "Prefabs/UI/ChipEruptEffect";
    public const string FavoGet = "Prefabs/UI/FavoGetEffect";
    public const string SmallLight = "Prefabs/UI/slot_smalllight";
    public const string BigLight = "Prefabs/UI/slot_biglight";
    public const string LargenLight = "Prefabs/UI/slot_largenlight";
    public const string Trail = "Prefabs/Models/SparkTrail";

    /// <summary>The layer only the particle camera draws.</summary>
    public const int ParticleLayer = 8;

    /// <summary>The lights sit a little above the box's opening, over the front panel that shows above the prop bar.</summary>
    private static readonly Vector3 LightOffset = new(0f, 40f, 0f);

    public static void Register(ResourceCatalog catalog)
    {
        SlotBoxSprites.Register(catalog);
        Add(catalog, Arrows, Arrow);
        Add(catalog, ChipErupt, Fountain);
        Add(catalog, FavoGet, PrizeBall);
        Add(catalog, SmallLight, () => Light("slot_smalllight", 0));
        Add(catalog, BigLight, () => Light("slot_biglight", 1));
        Add(catalog, LargenLight, () => Light("slot_largenlight", 2));
        Add(catalog, Trail, SparkTrail);
    }

    private static void Add(ResourceCatalog catalog, string path, Func<GameObject> build)
    {
        if (!catalog.Contains(path))
        {
            catalog.RegisterTemplate(path, build);
        }
    }

    /// <summary>A bobbing arrow pointing down at its target: gold "in" at the slot box, green "get" at a guide item.</summary>
    private static GameObject Arrow()
    {
        var root = HudBuilder.Node("Arrows", null, 0, 0, 52, 52);
        root.AddComponent<ArrowScript>();
        HudBuilder.Node("in", root, 0, 0, 52, 52).Picture(SlotBoxSprites.ArrowIn);
        HudBuilder.Node("get", root, 0, 0, 52, 52).Picture(HudSprites.Hud + "arrow");
        return root;
    }

    /// <summary>A sequence of sparks over the slot box, three loops long.</summary>
    private static GameObject Light(string name, int sequence)
    {
        var root = HudBuilder.Node(name, null, 0, 0, 128, 64);
        root.Picture(SlotBoxSprites.Frame(SlotBoxSprites.Sequences[sequence], 0));
        root.With<SlotLightScript>(s =>
        {
            s.Offset = LightOffset;
            for (var f = 0; f < HudIcons.LightFrames; f++)
            {
                if (HudBuilder.Sprite(SlotBoxSprites.Frame(SlotBoxSprites.Sequences[sequence], f)) is { } sprite)
                {
                    s.lSprites.Add(sprite);
                }
            }
        });
        return root;
    }

    /// <summary>Chips spray up from the middle of the screen over a spinning shine; the big coin waits there to fly home.</summary>
    private static GameObject Fountain()
    {
        var root = HudBuilder.Node("ChipEruptEffect", null, 0, 0, 0, 0);
        var shine = HudBuilder.Node("Effect", root, 0, -40, 260, 260);
        shine.Picture(HudSprites.Hud + "shine");
        var chip = HudBuilder.Node("chip", root, 0, -40, 34, 34);
        chip.Picture(HudSprites.Coin);
        chip.SetActive(false);
        var coin = HudBuilder.Node("Coin", root, 0, -40, 96, 96);
        coin.Picture(HudSprites.Coin);
        HudBuilder.Node("lb_Count", coin, 0, -62, 140, 40).Label("+" + Machine.Hud.ChipErupt.Prize, 30, GoldLight);
        root.With<ChipErupt>(c =>
        {
            c.chipPrefab = chip;
            c.Coin = coin;
            c.Effect = shine;
            c.intervalMin = 0.04f;
            c.Amount = 30;
            (c.MinHeigh, c.MaxHeigh) = (0f, 30f);
            c.Speed = new RectF(-7f, 12f, 14f, 12f);
        });
        return root;
    }

    /// <summary>The slot's prize ball: it drops, opens and lets a collectible out onto the table.</summary>
    private static GameObject PrizeBall()
    {
        var root = HudBuilder.Node("FavoGetEffect", null, 0, 0, 96, 96);
        root.AddComponent<Animator>();
        HudBuilder.Node("go_Favo", root, 0, 0, 96, 96).Picture(SlotBoxSprites.Ball);
        return root;
    }

    /// <summary>Gold sparks shed behind a flight; they stay where they were shed and fade.</summary>
    private static GameObject SparkTrail()
    {
        var root = new GameObject("SparkTrail") { Layer = ParticleLayer };
        root.With<ParticleEmitter>(e =>
        {
            e.Rate = 90f;
            (e.MinLifetime, e.MaxLifetime) = (0.5f, 0.9f);
            (e.MinSpeed, e.MaxSpeed) = (10f, 40f);
            e.ConeAngle = 180f;
            (e.MinSize, e.MaxSize) = (20f, 34f);
            e.EndSizeScale = 0.2f;
            e.MaxParticles = 120;
            e.StartColor = GoldLight;
            e.EndColor = Gold with { A = 0f };
            e.UseUnscaledTime = true;
        });
        return root;
    }
}
