namespace Pellmorrow.Engine.Rendering;

/// <summary>What a frame draws: the enabled cameras, lights and mesh renderers, and the 2D layers drawn over them.</summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<IRenderLayer> _layers = [];
    private bool _camerasSorted = true;
    private bool _layersSorted = true;

    /// <summary>Light that reaches every surface, before the lights.</summary>
    public Color AmbientColor { get; set; } = new(0.28f, 0.29f, 0.33f);

    /// <summary>Colour of the bars beside the game view when the window's shape differs from the design.</summary>
    public Color LetterboxColor { get; set; } = new(0.08f, 0.1f, 0.12f);

    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (!_camerasSorted)
            {
                _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
                _camerasSorted = true;
            }

            return _cameras;
        }
    }

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<IRenderLayer> Layers
    {
        get
        {
            if (!_layersSorted)
            {
                // A stable sort keeps layers of equal order in the order they were added.
                var sorted = _layers.OrderBy(static l => l.Order).ToArray();
                _layers.Clear();
                _layers.AddRange(sorted);
                _layersSorted = true;
            }

            return _layers;
        }
    }

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var camera in Cameras)
            {
                if (camera.GameObject.Tag == "MainCamera")
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    public void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
            _camerasSorted = false;
        }
    }

    public void Remove(Camera camera) => _cameras.Remove(camera);

    public void Add(Light light)
    {
        if (!_lights.Contains(light))
        {
            _lights.Add(light);
        }
    }

    public void Remove(Light light) => _lights.Remove(light);

    public void Add(MeshRenderer renderer)
    {
        if (!_renderers.Contains(renderer))
        {
            _renderers.Add(renderer);
        }
    }

    public void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);

    /// <summary>Adds a 2D layer; layers draw after the 3D scene in ascending order.</summary>
    public void AddLayer(IRenderLayer layer)
    {
        if (!_layers.Contains(layer))
        {
            _layers.Add(layer);
            _layersSorted = false;
        }
    }

    public void RemoveLayer(IRenderLayer layer) => _layers.Remove(layer);

    /// <summary>Call after changing a camera's depth or a layer's order.</summary>
    public void MarkOrderChanged()
    {
        _camerasSorted = false;
        _layersSorted = false;
    }
}
