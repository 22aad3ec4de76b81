using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// Something a canvas draws on a UI element: an image or a text. One graphic per element. Its
/// mesh is built in local design pixels when something it depends on changes and reused while
/// nothing does. With <see cref="RaycastTarget"/> it catches pointer events over its rectangle.
/// </summary>
public abstract class Graphic : Behaviour, IColored
{
    private Color _color = Color.White;
    [NotCopied]
    private UiMesh? _mesh;
    [NotCopied]
    private bool _built;
    [NotCopied]
    private Vector2 _builtSize;
    [NotCopied]
    private float _builtScale;

    /// <summary>The tint, alpha included, that the graphic is drawn with.</summary>
    public Color Color
    {
        get => _color;
        set => SetProperty(ref _color, value);
    }

    /// <summary>A multiplier a control puts on its graphic for its pressed or disabled look, applied when drawn, so it never overwrites <see cref="Color"/>.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>Whether pointer events stop at this graphic. Off for decorations that taps should go through.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform; make the object with new GameObject(name, new RectTransform()).");

    /// <summary>The canvas this graphic is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas => Canvas.Containing(Transform);

    /// <summary>Asks for the mesh to be built again before the next draw.</summary>
    public void SetDirty() => _built = false;

    /// <summary>Stores a property value and marks the mesh stale when it changed.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    /// <summary>The mesh for drawing at <paramref name="pixelScale"/> screen pixels per design pixel, rebuilt when stale.</summary>
    internal UiMesh GetMesh(float pixelScale)
    {
        var size = RectTransform.Size;
        if (_mesh is null)
        {
            // The first build goes into the pool's staging mesh, then into the kept buffers that
            // fit it best, which a build of the same size again leaves as they are.
            var pool = UiBufferPool.For(EngineHost.Current);
            var staging = pool.Staging;
            Build(staging, pixelScale);
            _mesh = pool.RentMesh(GetType(), staging.VertexCount);
            _mesh.CopyFrom(staging);
            staging.Clear();
        }
        else if (!_built || size != _builtSize || pixelScale != _builtScale)
        {
            _mesh.Clear();
            Build(_mesh, pixelScale);
        }
        else
        {
            return _mesh;
        }

        _built = true;
        _builtSize = size;
        _builtScale = pixelScale;
        return _mesh;
    }

    private void Build(UiMesh mesh, float pixelScale)
    {
        Populate(mesh, pixelScale);
        foreach (var component in GameObject.Components)
        {
            if (component is IMeshEffect { IsActiveAndEnabled: true } effect)
            {
                effect.ModifyMesh(mesh);
            }
        }
    }

    /// <summary>Fills <paramref name="mesh"/> with this graphic's triangles in local space.</summary>
    protected abstract void Populate(UiMesh mesh, float pixelScale);

    /// <summary>True when a local point (relative to the pivot) hits the graphic; its rectangle by default.</summary>
    internal virtual bool HitsLocalPoint(Vector2 local) => RectTransform.Rect.Contains(local);

    protected internal override void OnEnable() => SetDirty();

    /// <summary>The mesh goes back to the host's pool for the next graphic made.</summary>
    protected internal override void OnDestroy()
    {
        if (_mesh is not null && EngineHost.HasCurrent)
        {
            UiBufferPool.For(EngineHost.Current).Return(GetType(), _mesh);
        }

        _mesh = null;
    }
}
