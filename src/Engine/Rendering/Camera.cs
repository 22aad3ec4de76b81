using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Rendering;

public enum CameraClear
{
    /// <summary>Fills the viewport with <see cref="Camera.BackgroundColor"/> (fading to <see cref="Camera.BackgroundBottomColor"/> when set) and clears depth.</summary>
    SolidColor,

    /// <summary>Keeps what earlier cameras drew and clears depth only.</summary>
    DepthOnly,

    /// <summary>Clears nothing.</summary>
    Nothing,
}

/// <summary>
/// A view of the 3D scene. Looks along its transform's forward (z) axis. Screen points are in
/// pixels of the game view with the origin at the bottom-left; depth is distance along forward.
/// </summary>
public sealed class Camera : Behaviour
{
    private Vector2 _projectionScale = Vector2.One;

    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>
    /// When set, a solid-colour clear fades from <see cref="BackgroundColor"/> at the top of the
    /// view to this at its bottom: a sky without a full-view quad drawn and lit in 3D.
    /// </summary>
    public Color? BackgroundBottomColor { get; set; }

    public CameraClear Clear { get; set; } = CameraClear.SolidColor;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }

    /// <summary>Layers (bits) this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The main camera: the enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main => EngineHost.Current.Rendering.MainCamera;

    public float Aspect => EngineHost.Current.ScreenWidth / (float)EngineHost.Current.ScreenHeight;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var position = t.Position;
            return Matrix4x4.CreateLookAtLeftHanded(position, position + t.Forward, t.Up);
        }
    }

    /// <summary>
    /// Factors on the projection's x and y (its m00 and m11): below 1 the view takes in more of
    /// the scene, as when a screen taller than the design must still show the whole width. Ray
    /// casts and screen points follow it. (1, 1) by default; both must be above 0.
    /// </summary>
    public Vector2 ProjectionScale
    {
        get => _projectionScale;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A projection scale needs two finite factors above zero.");
            }

            _projectionScale = value;
        }
    }

    /// <summary>The projection with depth in [0, 1] (left-handed); backends convert to their own depth range.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var m = Orthographic
                ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClip, FarClip)
                : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, Aspect, NearClip, FarClip);
            m.M11 *= _projectionScale.X;
            m.M22 *= _projectionScale.Y;
            return m;
        }
    }

    /// <summary>What this camera shows, for skipping objects wholly outside it.</summary>
    public Frustum Frustum => new(ViewMatrix * ProjectionMatrix);

    /// <summary>A world point to screen pixels (bottom-left origin) and its depth along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        var host = EngineHost.Current;
        return new Vector3((ndcX + 1f) * 0.5f * host.ScreenWidth, (ndcY + 1f) * 0.5f * host.ScreenHeight, view.Z);
    }

    /// <summary>A screen point (pixels, bottom-left origin) with a depth along the view to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var forward = Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        return ray.GetPoint(along <= 1e-6f ? screen.Z : screen.Z / along);
    }

    /// <summary>The ray from the camera through a screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var host = EngineHost.Current;
        var ndcX = ((screen.X / host.ScreenWidth * 2f) - 1f) / _projectionScale.X;
        var ndcY = ((screen.Y / host.ScreenHeight * 2f) - 1f) / _projectionScale.Y;
        var t = Transform;
        if (Orthographic)
        {
            var origin = t.Position + (t.Right * ndcX * OrthographicSize * Aspect) + (t.Up * ndcY * OrthographicSize);
            return new Ray(origin, t.Forward);
        }

        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var direction = t.Forward + (t.Right * ndcX * tanHalf * Aspect) + (t.Up * ndcY * tanHalf);
        return new Ray(t.Position, Vector3.Normalize(direction));
    }

    protected internal override void OnEnable() => EngineHost.Current.Rendering.Add(this);

    protected internal override void OnDisable() => EngineHost.Current.Rendering.Remove(this);
}
