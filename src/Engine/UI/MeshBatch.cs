using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI;

/// <summary>A run of a mesh's vertices drawn with one texture (none: plain colour).</summary>
internal readonly record struct MeshBatch(Texture2D? Texture, int Start, int Count);
