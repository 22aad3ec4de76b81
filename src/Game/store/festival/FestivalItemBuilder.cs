using System.Numerics;
using System.Text.Json;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Machine;
using Pellmorrow.Scenes.Models;

namespace Pellmorrow.Store.Festival;

/// <summary>
/// Turns a bundle's object description into the festival item's template: a box-shaped board item
/// with its own colour and texture from the same bundle, and optionally a flat "drop" under it
/// (the child "FestivalDrop", held level however the item tumbles). Only plain numbers and names
/// are read; sizes are clamped so a description cannot make an item that blocks the board.
/// </summary>
/// <example>{ "size": [8, 8, 8], "color": "#E04848", "texture": "lantern_skin", "mass": 1, "drop": { "size": 14, "color": "#FFD36A", "texture": "glow" } }</example>
internal static class FestivalItemBuilder
{
    private const float MinSize = 3f;
    private const float MaxSize = 14f;
    private const float MaxDropSize = 20f;

    public static GameObject Build(string name, ObjectDescription description, AssetBundle bundle)
    {
        var root = description.Root;
        var size = Size(root);
        var mass = root.TryGetProperty("mass", out var weight) && weight.TryGetSingle(out var m) ? Math.Clamp(m, 0.2f, 5f) : 1f;
        var template = ToyBuilder.Box(name, Quaternion.Identity, mass, DropSound.coin_drop, size,
            new ToyPart(Primitives.Cube, ColorOf(root), new Vector3(0f, size.Y / 2f, 0f), size) { Texture = TextureOf(root, bundle), Shine = 0.4f });
        if (root.TryGetProperty("drop", out var drop) && drop.ValueKind == JsonValueKind.Object)
        {
            AddDrop(template, drop, size, bundle);
        }

        // The template's own materials: an event's looks must not reach the game's shared ones.
        foreach (var renderer in template.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.Material = renderer.Material?.Clone();
        }

        template.SetActive(false);
        return template;
    }

    private static void AddDrop(GameObject template, JsonElement drop, Vector3 itemSize, AssetBundle bundle)
    {
        var width = drop.TryGetProperty("size", out var s) && s.TryGetSingle(out var v) && float.IsFinite(v) ? Math.Clamp(v, MinSize, MaxDropSize) : itemSize.X * 1.6f;
        new GameObject(FestivalShaders.DropChild)
            .Under(template)
            .At(new Vector3(0f, (-itemSize.Y / 2f) + 0.2f, 0f))
            .Scaled(width, 1f, width)
            .With<MeshRenderer>(r =>
            {
                r.Mesh = Primitives.Plane;
                r.Material = new Material(Color.FromHex(ColorOf(drop)), TextureOf(drop, bundle), FestivalShaders.DropChild) { Transparent = true, Unlit = true };
            })
            .With<FestivalParticle>();
    }

    private static string ColorOf(JsonElement root) =>
        root.TryGetProperty("color", out var shade) && shade.ValueKind == JsonValueKind.String && Color.TryParseHex(shade.GetString(), out _) ? shade.GetString()! : "#FFFFFF";

    private static Texture2D? TextureOf(JsonElement root, AssetBundle bundle) =>
        root.TryGetProperty("texture", out var skin) && skin.ValueKind == JsonValueKind.String ? bundle.LoadAsset<Texture2D>(skin.GetString()!) : null;

    private static Vector3 Size(JsonElement root)
    {
        var size = new Vector3(8f);
        if (root.TryGetProperty("size", out var values) && values.ValueKind == JsonValueKind.Array && values.GetArrayLength() == 3)
        {
            for (var i = 0; i < 3; i++)
            {
                if (values[i].TryGetSingle(out var v) && float.IsFinite(v))
                {
                    size[i] = Math.Clamp(v, MinSize, MaxSize);
                }
            }
        }

        return size;
    }
}
