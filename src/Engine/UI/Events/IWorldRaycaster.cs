using System.Numerics;

namespace Pellmorrow.Engine.UI.Events;

/// <summary>
/// Finds scene objects under a screen point for the event system, behind every UI element:
/// the path by which taps reach 3D objects, so that a tap over UI never reaches them. The
/// physics layer provides one (a ray from the main camera).
/// </summary>
public interface IWorldRaycaster
{
    /// <summary>Adds the hits at <paramref name="screenPoint"/> (pixels, origin bottom-left), nearest first.</summary>
    void Raycast(Vector2 screenPoint, List<RaycastResult> results);
}
