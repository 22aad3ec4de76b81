using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.UI.Typography;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// The meshes and text layouts of destroyed graphics, kept for the next graphics made: short-lived
/// UI (reward flights, popping labels, popups opened again) then builds into grown buffers instead
/// of allocating new ones for every copy. Each goes to the graphic it fits best, so a popup's long
/// title does not take a short label's buffers and grow them. Holds a bounded number of buffers,
/// none of them very large.
/// </summary>
internal sealed class UiBufferPool
{
    public const int MaximumKept = 256;
    public const int MaximumKeptVertices = 4096;
    // Kept per kind of graphic: a text's mesh (with its outline copies) is many times an image's,
    // and handing one to the other would grow it again.
    private readonly Dictionary<Type, List<UiMesh>> _meshes = [];
    private readonly List<TextLayout> _layouts = [];
    private UiMesh _staging = new();

    public static UiBufferPool For(EngineHost host) => host.GetOrAddService(static () => new UiBufferPool());

    /// <summary>
    /// The mesh a new graphic builds into first, so it can then rent kept buffers that fit what it
    /// built. Borrowed only for that build; never drawn.
    /// </summary>
    public UiMesh Staging
    {
        get
        {
            // One very large graphic must not keep a very large buffer alive for good.
            if (_staging.Capacity > MaximumKeptVertices)
            {
                _staging = new UiMesh();
            }

            _staging.Clear();
            return _staging;
        }
    }

    /// <summary>The kept mesh of this kind that holds <paramref name="vertices"/> with the least to spare (else the largest kept), or a new one.</summary>
    public UiMesh RentMesh(Type kind, int vertices) =>
        _meshes.TryGetValue(kind, out var kept) && kept.Count > 0 ? TakeBestFit(kept, vertices) : new UiMesh();

    /// <summary>As <see cref="RentMesh"/>, for a layout of about <paramref name="glyphs"/> glyphs.</summary>
    public TextLayout RentLayout(int glyphs) => _layouts.Count > 0 ? TakeBestFit(_layouts, glyphs) : new TextLayout();

    public void Return(Type kind, UiMesh mesh)
    {
        if (!_meshes.TryGetValue(kind, out var kept))
        {
            kept = [];
            _meshes[kind] = kept;
        }

        if (kept.Count < MaximumKept && mesh.Capacity <= MaximumKeptVertices)
        {
            mesh.Clear();
            kept.Add(mesh);
        }
    }

    public void Return(TextLayout layout)
    {
        if (_layouts.Count < MaximumKept && layout.Capacity <= MaximumKeptVertices / 6)
        {
            _layouts.Add(layout);
        }
    }

    // Rare (a graphic's first build) and over at most MaximumKept entries, so a scan does.
    private static T TakeBestFit<T>(List<T> kept, int needed)
        where T : IGrownBuffer
    {
        var best = -1;
        var largest = 0;
        for (var i = 0; i < kept.Count; i++)
        {
            var c = kept[i].Capacity;
            if (c >= needed && (best < 0 || c < kept[best].Capacity))
            {
                best = i;
            }

            if (c > kept[largest].Capacity)
            {
                largest = i;
            }
        }

        var take = best >= 0 ? best : largest;
        var item = kept[take];
        kept[take] = kept[^1];
        kept.RemoveAt(kept.Count - 1);
        return item;
    }
}
