using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI.Events;
using Pellmorrow.Engine.UI.Layout;
using Pellmorrow.Engine.UI.Overlay;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// The UI layer of one host: its canvases, the event system (input phase), the layout pass
/// (post-late-update phase), the canvas drawing (a 2D layer after the 3D scene) and the debug
/// overlay (drawn last), made when the host starts (see <see cref="For"/>). Main thread only.
/// </summary>
public sealed class UiSystem : IRenderLayer
{
    /// <summary>Where canvases draw among the 2D layers; the debug overlay draws at <see cref="int.MaxValue"/>.</summary>
    public const int LayerOrder = 1000;

    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _roots = [];
    private readonly UiDrawer _drawer = new();
    private readonly UiRaycaster _raycaster = new();
    private readonly LayoutPass _layout = new();
    private long _sequence;

    internal UiSystem(EngineHost host)
    {
        _host = host;
        Events = new EventSystem(host, this);
        Overlay = new DebugOverlay(host);
    }

    public EventSystem Events { get; }

    public DebugOverlay Overlay { get; }

    public int Order => LayerOrder;

    /// <summary>The canvases that draw on their own, in drawing order (the last one is on top).</summary>
    public IReadOnlyList<Canvas> RootCanvases
    {
        get
        {
            CollectRoots();
            return _roots;
        }
    }

    /// <summary>The host's UI layer, made and wired into the frame when the host started.</summary>
    public static UiSystem For(EngineHost host) => host.Systems.Ui;

    /// <summary>Fits root canvases to the screen and lays out their trees; runs after LateUpdate each frame.</summary>
    public void UpdateLayout()
    {
        CollectRoots();
        foreach (var canvas in _roots)
        {
            _layout.Run(canvas.RectTransform);
        }
    }

    public void Draw(IRenderer2D renderer)
    {
        CollectRoots();
        var screen = new Vector2(_host.ScreenWidth, _host.ScreenHeight);
        foreach (var canvas in _roots)
        {
            _drawer.Draw(canvas, renderer, screen);
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.Sequence = ++_sequence;
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Brings placement up to date before the pointer is hit-tested (a canvas made or resized this frame).</summary>
    internal void PrepareForInput() => UpdateLayout();

    /// <summary>Adds the UI raycast targets under a screen point, topmost first.</summary>
    internal void RaycastUI(Vector2 screenPoint, List<RaycastResult> results)
    {
        CollectRoots();
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            _raycaster.Raycast(_roots[i], screenPoint, results);
        }
    }

    internal void BeginFrame()
    {
        Overlay.Clear();
        Events.Process();
    }

    /// <summary>Finds the root canvases, fits them to the screen and sorts them into drawing order.</summary>
    private void CollectRoots()
    {
        _roots.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsRootCanvas)
            {
                canvas.FitToScreen(_host.ScreenWidth, _host.ScreenHeight);
                _roots.Add(canvas);
            }
        }

        var persistent = _host.Scenes.PersistentScene;
        for (var i = 1; i < _roots.Count; i++)
        {
            var item = _roots[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(_roots[j], item, persistent))
            {
                _roots[j + 1] = _roots[j];
                j--;
            }

            _roots[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b, Scenes.Scene persistent)
    {
        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder > b.SortingOrder;
        }

        // Canvases kept across loads (popups, overlays of the whole game) stay over any scene's.
        var aKept = a.GameObject.Scene == persistent;
        var bKept = b.GameObject.Scene == persistent;
        return aKept != bKept ? aKept : a.Sequence > b.Sequence;
    }
}
