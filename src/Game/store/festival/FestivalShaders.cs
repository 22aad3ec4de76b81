using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Store.Festival;

/// <summary>
/// The engine has one shader; an event's shader names pick one of its material looks instead.
/// A name is matched whole (any case); an empty or unknown name leaves the look as the bundle made it.
/// </summary>
public static class FestivalShaders
{
    public const string DropChild = "FestivalDrop";

    /// <summary>Puts the item's look on the template's own materials and the particle look on its child "FestivalDrop".</summary>
    public static void Apply(GameObject template, string shader, string particleShader)
    {
        var drop = template.Transform.Find(DropChild)?.GameObject;
        foreach (var renderer in template.GetComponentsInChildren<MeshRenderer>(true))
        {
            var onDrop = drop is not null && renderer.Transform.IsChildOf(drop.Transform);
            Style(renderer, onDrop ? particleShader : shader);
        }
    }

    private static void Style(MeshRenderer renderer, string shader)
    {
        if (renderer.Material is not { } material || shader.Length == 0)
        {
            return;
        }

        switch (shader.ToUpperInvariant())
        {
            case "STANDARD":
                (material.Unlit, material.Transparent, material.Emission) = (false, false, Color.Black);
                break;
            case "UNLIT":
                material.Unlit = true;
                break;
            case "TRANSPARENT":
                material.Transparent = true;
                break;
            case "GLOW":
            case "ADDITIVE":
                (material.Unlit, material.Transparent, material.Emission) = (true, true, material.Color);
                break;
            default:
                Engine.Diagnostics.Log.Info("#### fest : no look named " + shader + "; the item keeps its own");
                break;
        }
    }
}
