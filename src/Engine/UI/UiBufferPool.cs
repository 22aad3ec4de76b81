using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.UI.Typography;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// The meshes and text layouts of destroyed graphics, kept for the next graphics made: short-lived
/// UI (reward flights, popping labels) then builds into grown buffers instead of allocating new
/// ones for every copy. Holds a bounded number of buffers, none of them very large.
/// </summary>
internal sealed class UiBufferPool
{
    public const int MaximumKept = 256;
    public const int MaximumKeptVertices = 4096;
    // Kept per kind of graphic: a text's mesh (with its outline copies) is many times an image's,
    // and handing one to the other would grow it again.
    private readonly Dictionary<Type, Stack<UiMesh>> _meshes = [];
    private readonly Stack<TextLayout> _layouts = new();


    public static UiBufferPool For(EngineHost host) => host.GetOrAddService(static () => new UiBufferPool());

    public UiMesh RentMesh(Type kind) => _meshes.TryGetValue(kind, out var kept) && kept.TryPop(out var mesh) ? mesh : new UiMesh();

    public TextLayout RentLayout() => _layouts.TryPop(out var layout) ? layout : new TextLayout();

    public void Return(Type kind, UiMesh mesh)
    {
        if (!_meshes.TryGetValue(kind, out var kept))
        {
            kept = new Stack<UiMesh>();
            _meshes[kind] = kept;
        }

        if (kept.Count < MaximumKept && mesh.Capacity <= MaximumKeptVertices)
        {
            mesh.Clear();
            kept.Push(mesh);
        }
    }

    public void Return(TextLayout layout)
    {
        if (_layouts.Count < MaximumKept && layout.Glyphs.Capacity <= MaximumKeptVertices / 6)
        {
            _layouts.Push(layout);
        }
    }
}
