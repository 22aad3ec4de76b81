using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// The placement of a UI element: a rectangle fixed to anchors in its parent's rectangle.
/// Anchors are fractions of the parent's rectangle (0 to 1, origin bottom-left); the pivot is the
/// fraction of this rectangle that the anchored position places; the size delta is what the
/// rectangle adds to the distance between its anchors. Sizes and positions are in design pixels
/// of the canvas; world coordinates of a screen-space canvas are screen pixels with the origin at
/// the bottom-left, the same as camera screen points and the pointer. Make UI objects with
/// <c>new GameObject(name, new RectTransform())</c>. Main thread only.
/// </summary>
public sealed class RectTransform : Transform, IAnchored
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    // The anchor reference point (in the parent's local space) that LocalPosition was last placed
    // from; the anchored position is the offset from it, so it survives parent resizes.
    private Vector2 _anchorReference;
    private Vector2 _size = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetPlacement(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetPlacement(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetPlacement(ref _pivot, value);
    }

    /// <summary>The rectangle's size minus the distance between its anchors, in design pixels.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetPlacement(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in design pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = LocalPosition;
            return new Vector2(p.X, p.Y) - _anchorReference;
        }

        set
        {
            var p = LocalPosition;
            var target = value + _anchorReference;
            if (p.X != target.X || p.Y != target.Y)
            {
                LocalPosition = new Vector3(target, p.Z);
            }
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var p = LocalPosition;
            if (p.Z != value.Z)
            {
                LocalPosition = p with { Z = value.Z };
            }
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle in this element's local space: its corner relative to the pivot, and its size.</summary>
    public RectF Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    public Vector2 Size => _size;

    /// <summary>Anchors on the parent's corners and no offsets: the element covers its parent.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        RefreshPlacement();
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) whatever the anchors are.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize;
        var delta = _sizeDelta;
        if (axis == 0)
        {
            delta.X = size - (parent.X * (_anchorMax.X - _anchorMin.X));
        }
        else
        {
            delta.Y = size - (parent.Y * (_anchorMax.Y - _anchorMin.Y));
        }

        SizeDelta = delta;
    }

    /// <summary>Writes the four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners need a span of at least four.", nameof(corners));
        }

        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle in screen pixels (origin bottom-left).</summary>
    public RectF ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>A screen point (pixels, origin bottom-left) in this element's local space; false when the element is edge-on or collapsed.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inverse))
        {
            localPoint = default;
            return false;
        }

        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>True when a screen point (pixels, origin bottom-left) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>A local point of this element to screen pixels (origin bottom-left).</summary>
    public Vector2 LocalPointToScreenPoint(Vector2 localPoint)
    {
        var world = Vector3.Transform(new Vector3(localPoint, 0f), LocalToWorldMatrix);
        return new Vector2(world.X, world.Y);
    }

    internal override void CopyLocalFrom(Transform source)
    {
        base.CopyLocalFrom(source);
        if (source is RectTransform rect)
        {
            _anchorMin = rect._anchorMin;
            _anchorMax = rect._anchorMax;
            _pivot = rect._pivot;
            _sizeDelta = rect._sizeDelta;
            _anchorReference = rect._anchorReference;
            _size = rect._size;
        }
    }

    protected override void OnParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays)
        {
            // The world placement was kept: the anchored position follows from it.
            _anchorReference = ComputeAnchorReference();
            RefreshSize();
        }
        else
        {
            RefreshPlacement();
        }
    }

    private void SetPlacement(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            RefreshPlacement();
        }
    }

    private Vector2 ParentSize => Parent is RectTransform p ? p._size : Vector2.Zero;

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        var size = offsetMax - offsetMin;
        _sizeDelta = size;
        RefreshPlacement();
        AnchoredPosition = offsetMin + (size * _pivot);
    }

    private Vector2 ComputeAnchorReference()
    {
        if (Parent is not RectTransform p)
        {
            return Vector2.Zero;
        }

        var parentMin = -p._pivot * p._size;
        return parentMin + (p._size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot));
    }

    /// <summary>Re-places this element after its anchors, pivot, size or parent rectangle changed, keeping its anchored position.</summary>
    internal void RefreshPlacement()
    {
        var reference = ComputeAnchorReference();
        if (reference != _anchorReference)
        {
            var p = LocalPosition;
            var shift = reference - _anchorReference;
            _anchorReference = reference;
            LocalPosition = new Vector3(p.X + shift.X, p.Y + shift.Y, p.Z);
        }

        RefreshSize();
    }

    private void RefreshSize()
    {
        var parent = ParentSize;
        _size = _sizeDelta + (parent * (_anchorMax - _anchorMin));

        // Children hang on this rectangle's corner and size, both of which may have moved.
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform rect)
            {
                rect.RefreshPlacement();
            }
        }
    }
}
