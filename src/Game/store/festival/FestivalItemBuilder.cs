using System.Numerics;
using System.Text.Json;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Machine;
using Pellmorrow.Scenes.Models;

namespace Pellmorrow.Store.Festival;

/// <summary>
/// Turns a bundle's object description into the festival item's template: a box-shaped board item
/// with its own colour and texture from the same bundle. Only plain numbers and names are read;
/// sizes are clamped so a description cannot make an item that blocks the board.
/// </summary>
/// <example>{ "size": [8, 8, 8], "color": "#E04848", "texture": "lantern_skin", "mass": 1 }</example>
internal static class FestivalItemBuilder
{
    private const float MinSize = 3f;
    private const float MaxSize = 14f;

    public static Engine.Objects.GameObject Build(string name, ObjectDescription description, AssetBundle bundle)
    {
        var root = description.Root;
        var size = Size(root);
        var texture = root.TryGetProperty("texture", out var skin) && skin.ValueKind == JsonValueKind.String
            ? bundle.LoadAsset<Texture2D>(skin.GetString()!)
            : null;
        var color = root.TryGetProperty("color", out var shade) && shade.ValueKind == JsonValueKind.String && Color.TryParseHex(shade.GetString(), out _) ? shade.GetString()! : "#FFFFFF";
        var mass = root.TryGetProperty("mass", out var weight) && weight.TryGetSingle(out var m) ? Math.Clamp(m, 0.2f, 5f) : 1f;
        var template = ToyBuilder.Box(name, Quaternion.Identity, mass, DropSound.coin_drop, size,
            new ToyPart(Primitives.Cube, color, new Vector3(0f, size.Y / 2f, 0f), size) { Texture = texture, Shine = 0.4f });
        template.SetActive(false);
        return template;
    }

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
