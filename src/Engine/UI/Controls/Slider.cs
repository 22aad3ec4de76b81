/*
 * Turns pointer positions into a clamped value and mirrors that value in the anchors of two
 * optional rectangles. A press or drag goes through MoveTo, which converts the screen point to a
 * fraction and assigns it through NormalizedValue and Value. Those writes, like changes to the
 * range or rounding, end in Set, which stores the value, redraws through ShowValue and, only for
 * writes through Value, raises OnValueChanged.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI.Events;

namespace Pellmorrow.Engine.UI.Controls;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the control. The
/// fill rectangle stretches from the start to the value and the handle sits at the value (both
/// by their anchors inside their parents).
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    /// <summary>
    /// Assigning this or either rectangle moves nothing by itself; the anchors follow at the next
    /// ShowValue, from enabling or from a value or range write.
    /// </summary>
    public SliderDirection Direction { get; set; }

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, false);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, false);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, false);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        // An empty range would divide by zero, so it reads as 0.
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        MoveTo(eventData.Position);
    }

    /// <summary>
    /// The base press handling isn't involved in a drag, so MoveTo checks IsInteractable itself.
    /// </summary>
    public void OnDrag(PointerEventData eventData) => MoveTo(eventData.Position);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void MoveTo(Vector2 screenPoint)
    {
        // The value follows the pointer along the area the fill moves in, or the slider itself.
        var area = FillRect?.Parent as RectTransform ?? (RectTransform)Transform;
        if (!IsInteractable() || !area.ScreenPointToLocalPoint(screenPoint, out var local))
        {
            return;
        }

        var rect = area.Rect;
        // Subtracting the rectangle's edge makes t independent of the local origin: X -100, width
        // 200 and local X 50 give 0.75, or 0.25 when reversed. Points past an end are clamped by
        // NormalizedValue.
        var t = Vertical
            ? (rect.Height > 0 ? (local.Y - rect.Y) / rect.Height : 0f)
            : (rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the bounds are ordered first.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
            v = MathF.Round(v);
        }

        if (v == _value)
        {
            // An unchanged value can still sit at a new fraction after a range change, so it is
            // redrawn, but without an event.
            ShowValue();
            return;
        }

        // Stored and drawn before the event, so listeners read the new value.
        _value = v;
        ShowValue();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (EngineObject.Exists(FillRect))
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                // At t 0.25 a reversed fill spans 0.75 to 1; the other axis keeps its full 0 to 1
                // span.
                SetAxis(ref min, axis, 1f - t);
            }
            else
            {
                SetAxis(ref max, axis, t);
            }

            FillRect!.AnchorMin = min;
            FillRect.AnchorMax = max;
        }

        if (EngineObject.Exists(HandleRect))
        {
            var at = new Vector2(0f, 0f);
            var across = new Vector2(1f, 1f);
            // Equal anchors on the sliding axis pin the handle to one point.
            SetAxis(ref at, axis, Reversed ? 1f - t : t);
            SetAxis(ref across, axis, Reversed ? 1f - t : t);
            HandleRect!.AnchorMin = at;
            HandleRect.AnchorMax = across;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
