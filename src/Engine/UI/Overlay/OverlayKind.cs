/*
 * Picks the branch DebugOverlay.Draw takes for a queued command.
 */
namespace Pellmorrow.Engine.UI.Overlay;

internal enum OverlayKind
{
    Box,
    Label,
    /// <summary>
    /// Lines use this too, with a null texture.
    /// </summary>
    Texture,
}
