using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// Clips the element's children to its rectangle (the screen-aligned bounds when rotated):
/// they are drawn only inside it and catch no pointer outside it.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the element's own graphic is drawn; off for a bare clipping window.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

}
