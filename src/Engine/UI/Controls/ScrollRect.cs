using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI.Events;

namespace Pellmorrow.Engine.UI.Controls;

/// <summary>
/// A scroll view: its content (a child of the viewport, usually with a layout group and a size
/// fitter) is dragged or wheeled inside the viewport and kept from leaving it, with inertia after
/// a drag. Runs on unscaled time so lists scroll while a popup holds the board still. Pair it
/// with a <see cref="Mask"/> on the viewport to hide what scrolls out.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NotCopied]
    private Vector2 _dragStartPointer;
    [NotCopied]
    private Vector2 _dragStartContent;
    [NotCopied]
    private Vector2 _lastContent;
    [NotCopied]
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The window the content shows through; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Design pixels scrolled per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    /// <summary>Design pixels per second the content coasts at.</summary>
    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>0 at the left end, 1 at the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Extents(0, out var scrolled, out var range) ? scrolled / range : 0f;
        set => ScrollTo(0, value);
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => Extents(1, out var scrolled, out var range) ? 1f - (scrolled / range) : 1f;
        set => ScrollTo(1, 1f - value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measured from the press, so the distance travelled before the drag began is not lost.
        if (Content is null || !ViewportRect.ScreenPointToLocalPoint(eventData.PressPosition, out _dragStartPointer))
        {
            return;
        }

        _dragging = true;
        Velocity = Vector2.Zero;
        _dragStartContent = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !ViewportRect.ScreenPointToLocalPoint(eventData.Position, out var pointer))
        {
            return;
        }

        var delta = pointer - _dragStartPointer;
        Move(_dragStartContent + Lock(delta) - Content.AnchoredPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        // Wheel up shows what is above: the content moves down.
        var step = -eventData.ScrollDelta * ScrollSensitivity;
        Move(Vertical ? new Vector2(0f, step) : new Vector2(-step, 0f));
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = EngineHost.Current.Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (_dragging)
        {
            if (dt > 0f)
            {
                // Smoothed so that a release after a still moment does not fling.
                var measured = (position - _lastContent) / dt;
                Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
            }
        }
        else if (Inertia && Velocity != Vector2.Zero)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.LengthSquared() < 1f)
            {
                Velocity = Vector2.Zero;
            }

            Move(Velocity * dt);
        }
        else
        {
            Move(Vector2.Zero);
        }

        _lastContent = Content.AnchoredPosition;
    }

    private RectTransform ViewportRect => Viewport ?? (RectTransform)Transform;

    private Vector2 Lock(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>Moves the content by a delta on the enabled axes, then back inside the viewport.</summary>
    private void Move(Vector2 delta)
    {
        if (Content is null)
        {
            return;
        }

        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + Lock(delta);
        var fix = Clamp();
        if (fix.X != 0f)
        {
            Velocity = Velocity with { X = 0f };
        }

        if (fix.Y != 0f)
        {
            Velocity = Velocity with { Y = 0f };
        }

        if (Content.AnchoredPosition != before)
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Pins the content inside the viewport (to its top-left while smaller) and answers the shift.</summary>
    private Vector2 Clamp()
    {
        var content = ContentBounds();
        var view = ViewportRect.Rect;
        var shift = Vector2.Zero;
        if (content.Width <= view.Width)
        {
            shift.X = view.X - content.X;
        }
        else if (content.X > view.X)
        {
            shift.X = view.X - content.X;
        }
        else if (content.XMax < view.XMax)
        {
            shift.X = view.XMax - content.XMax;
        }

        if (content.Height <= view.Height)
        {
            shift.Y = view.YMax - content.YMax;
        }
        else if (content.YMax < view.YMax)
        {
            shift.Y = view.YMax - content.YMax;
        }
        else if (content.Y > view.Y)
        {
            shift.Y = view.Y - content.Y;
        }

        if (shift != Vector2.Zero)
        {
            Content!.AnchoredPosition += shift;
        }

        return shift;
    }

    /// <summary>The content's rectangle in the viewport's local space (the content is the viewport's child).</summary>
    private RectF ContentBounds()
    {
        var content = Content!;
        var r = content.Rect;
        var p = content.LocalPosition;
        var s = content.LocalScale;
        return new RectF(p.X + (r.X * s.X), p.Y + (r.Y * s.Y), r.Width * s.X, r.Height * s.Y);
    }

    private bool Extents(int axis, out float scrolled, out float range)
    {
        scrolled = 0f;
        range = 0f;
        if (Content is null)
        {
            return false;
        }

        var content = ContentBounds();
        var view = ViewportRect.Rect;
        range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        scrolled = axis == 0 ? view.X - content.X : content.YMax - view.YMax;
        return range > 0f;
    }

    private void ScrollTo(int axis, float fraction)
    {
        if (!Extents(axis, out var scrolled, out var range))
        {
            return;
        }

        var target = range * Math.Clamp(fraction, 0f, 1f);
        Move(axis == 0 ? new Vector2(scrolled - target, 0f) : new Vector2(0f, target - scrolled));
    }
}
