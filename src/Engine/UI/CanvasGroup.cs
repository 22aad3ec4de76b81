using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// Settings for an element and everything under it: an alpha multiplied into their drawing
/// (a popup fades as one), and switches for catching pointers and for interaction.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>0 to 1, multiplied with the alphas of groups above.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Off: pointers pass through the whole subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Off: controls in the subtree act as disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True when every enabled group on or above <paramref name="transform"/> is interactable.</summary>
    public static bool AllowsInteraction(Transform? transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetEnabled<CanvasGroup>() is { Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

}
