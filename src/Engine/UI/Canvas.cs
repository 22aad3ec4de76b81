using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree, drawn over the 3D scene. A root canvas covers the game
/// view: its rectangle is the screen divided by <see cref="ScaleFactor"/>, so its children are
/// laid out in design pixels (480 x 800 by default) while its world space is screen pixels
/// (origin bottom-left). Canvases draw in ascending <see cref="SortingOrder"/>; at equal order a
/// canvas kept across scene loads draws over the scene's. A canvas inside another canvas draws
/// as part of it. The object must carry a <see cref="RectTransform"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The design size the layout is made for, in design pixels.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(Screen.DesignWidth, Screen.DesignHeight);

    public CanvasScreenMatch ScreenMatch { get; set; } = CanvasScreenMatch.MatchWidthOrHeight;

    /// <summary>With <see cref="CanvasScreenMatch.MatchWidthOrHeight"/>: 0 fits the reference width to the screen, 1 the height; between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per design pixel. Computed for <see cref="CanvasScaleMode.ScaleWithScreenSize"/>; set it for constant pixel size.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Registration order, the tie-breaker between canvases of equal order.</summary>
    internal long Sequence { get; set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs a RectTransform; make the object with new GameObject(name, new RectTransform()).");

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => Containing(Transform.Parent) is null;

    /// <summary>The outermost canvas this one draws in (itself when it is a root); its scale is the one that counts.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var above = Containing(Transform.Parent); above is not null; above = Containing(above.Transform.Parent))
            {
                root = above;
            }

            return root;
        }
    }

    /// <summary>The nearest enabled canvas on <paramref name="transform"/> or above it, or null.</summary>
    public static Canvas? Containing(Transform? transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetEnabled<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <summary>A screen point (pixels, origin bottom-left) in design pixels of this canvas, origin at its bottom-left.</summary>
    public Vector2 ScreenToDesign(Vector2 screenPoint) => screenPoint / ScaleFactor;

    public Vector2 DesignToScreen(Vector2 designPoint) => designPoint * ScaleFactor;

    /// <summary>Covers a game view of <paramref name="width"/> x <paramref name="height"/> screen pixels; only root canvases move.</summary>
    internal void FitToScreen(int width, int height)
    {
        if (!IsRootCanvas)
        {
            return;
        }

        if (ScaleMode == CanvasScaleMode.ScaleWithScreenSize && ReferenceResolution.X > 0 && ReferenceResolution.Y > 0)
        {
            var byWidth = width / ReferenceResolution.X;
            var byHeight = height / ReferenceResolution.Y;
            ScaleFactor = ScreenMatch switch
            {
                CanvasScreenMatch.Expand => MathF.Min(byWidth, byHeight),
                CanvasScreenMatch.Shrink => MathF.Max(byWidth, byHeight),
                _ => MathF.Pow(2f, MathF.Log2(byWidth) + ((MathF.Log2(byHeight) - MathF.Log2(byWidth)) * Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
            };
        }

        var scale = ScaleFactor > 0 ? ScaleFactor : 1f;
        var rect = RectTransform;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(width / scale, height / scale);
        var scaleVector = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != scaleVector)
        {
            rect.LocalScale = scaleVector;
        }

        var centre = new Vector3(width * 0.5f, height * 0.5f, 0f);
        if (rect.Position != centre)
        {
            rect.Position = centre;
        }

        if (rect.LocalRotation != Quaternion.Identity)
        {
            rect.LocalRotation = Quaternion.Identity;
        }
    }

    protected internal override void OnEnable()
    {
        _ = RectTransform;
        var host = EngineHost.Current;
        var ui = UiSystem.For(host);
        ui.Register(this);
        FitToScreen(host.ScreenWidth, host.ScreenHeight);
    }

    protected internal override void OnDisable()
    {
        UiSystem.For(EngineHost.Current).Unregister(this);
    }
}
