using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI.Events;

/// <summary>
/// Turns the primary pointer into UI events, once per frame in the input phase: down, up and
/// click go to the topmost raycast target under the pointer (or the nearest world object a
/// <see cref="IWorldRaycaster"/> finds when no UI is there), held calls repeat while pressed,
/// drags begin past a threshold, and the wheel scrolls. Because every UI element comes before
/// the world in the hit list, a tap over UI never reaches the world; code that reads the pointer
/// itself checks <see cref="IsPointerOverUI"/>. Main thread only.
/// </summary>
public sealed class EventSystem
{
    private static readonly Action<IPointerDownHandler, PointerEventData> DownCall = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> UpCall = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> ClickCall = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IPointerHeldHandler, PointerEventData> HeldCall = static (h, d) => h.OnPointerHeld(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDragCall = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> DragCall = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDragCall = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IScrollHandler, PointerEventData> ScrollCall = static (h, d) => h.OnScroll(d);

    private readonly EngineHost _host;
    private readonly UiSystem _ui;
    private readonly List<IWorldRaycaster> _worldRaycasters = [];
    private readonly List<RaycastResult> _hits = [];
    private readonly PointerEventData _data = new();
    private GameObject? _clickCandidate;
    private GameObject? _dragCandidate;
    private GameObject? _heldTarget;
    private GameObject? _selected;
    private int _overUiFrame = -1;
    private Vector2 _overUiPosition;
    private bool _overUi;
    private int _covers;
    private bool _swallowing;

    internal EventSystem(EngineHost host, UiSystem ui)
    {
        _host = host;
        _ui = ui;
    }

    /// <summary>The running host's event system.</summary>
    public static EventSystem Current => UiSystem.For(EngineHost.Current).Events;

    /// <summary>Screen pixels the pointer must travel while pressed before a drag begins and the click is off.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Unscaled seconds from a press to its first held call.</summary>
    public float HoldDelay { get; set; } = 0.5f;

    /// <summary>Unscaled seconds between held calls after the first.</summary>
    public float HoldRepeatInterval { get; set; } = 0.1f;

    /// <summary>Pointer events run while true; switched off, no UI or world object gets one (a game freezing its input while a video plays).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Something drawn over every canvas (a full-screen ad) holds the pointer: no UI or world
    /// object gets a pointer event, the pointer counts as over UI, and a press begun under the
    /// cover goes nowhere even when the cover is gone by its release, so a tap on the cover's own
    /// close button never reaches what lies beneath.
    /// </summary>
    public bool IsCovered => _covers > 0;

    /// <summary>Puts up one cover; each call needs its <see cref="RemoveCover"/>.</summary>
    public void AddCover() => _covers++;

    public void RemoveCover() => _covers = Math.Max(0, _covers - 1);

    /// <summary>The pointer's state as last processed; the same object handlers receive.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>The control last pressed (a button, toggle, slider...), kept until a press elsewhere; null when destroyed.</summary>
    public GameObject? SelectedGameObject => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>True when a UI raycast target is under the pointer now. Check it before acting on a tap read from the input directly.</summary>
    public bool IsPointerOverUI
    {
        get
        {
            if (IsCovered)
            {
                return true;
            }

            var position = _host.Input.PointerPosition;
            if (_overUiFrame != _host.Time.FrameCount || _overUiPosition != position)
            {
                _overUiFrame = _host.Time.FrameCount;
                _overUiPosition = position;
                RaycastAll(position, _hits);
                _overUi = _hits.Count > 0 && _hits[0].IsUI;
            }

            return _overUi;
        }
    }

    /// <summary>True when the press now held, or last released, began over UI: its release belongs to the UI too.</summary>
    public bool IsPressOverUI { get; private set; }

    public void SetSelectedGameObject(GameObject? selected) => _selected = selected;

    public void AddWorldRaycaster(IWorldRaycaster raycaster)
    {
        if (!_worldRaycasters.Contains(raycaster))
        {
            _worldRaycasters.Add(raycaster);
        }
    }

    public void RemoveWorldRaycaster(IWorldRaycaster raycaster) => _worldRaycasters.Remove(raycaster);

    /// <summary>Everything under a screen point (pixels, origin bottom-left): UI raycast targets topmost first, then world hits nearest first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        _ui.RaycastUI(screenPoint, results);
        var worldStart = results.Count;
        foreach (var raycaster in _worldRaycasters)
        {
            raycaster.Raycast(screenPoint, results);
        }

        SortByDistance(results, worldStart);
    }

    /// <summary>Runs the frame's pointer events; the UI system calls it in the input phase.</summary>
    internal void Process()
    {
        var input = _host.Input;
        var position = input.PointerPosition;
        var down = input.GetButtonDown(0);
        var up = input.GetButtonUp(0);
        var held = input.GetButton(0);
        var scroll = input.ScrollDelta;
        _data.Delta = position - _data.Position;
        _data.Position = position;
        if (!down && !up && !held && scroll == 0f)
        {
            return;
        }

        var blocked = !Enabled || IsCovered;
        if (blocked && (down || held) && !_swallowing)
        {
            SwallowPress();
        }

        if (_swallowing)
        {
            _swallowing = !up && (held || down);
            return;
        }

        if (blocked)
        {
            return;
        }

        _ui.PrepareForInput();
        RaycastAll(position, _hits);
        var current = _hits.Count > 0 ? _hits[0].GameObject : null;
        _overUiFrame = _host.Time.FrameCount;
        _overUiPosition = position;
        _overUi = _hits.Count > 0 && _hits[0].IsUI;
        _data.PointerEnter = current;
        if (down)
        {
            Press(current);
        }
        else if (held)
        {
            Hold();
        }

        if (up)
        {
            Release(current);
        }

        if (scroll != 0f)
        {
            _data.ScrollDelta = scroll;
            EventDispatch.SendUpwards(current, _data, ScrollCall);
        }
    }

    private void Press(GameObject? current)
    {
        _data.PressPosition = _data.Position;
        _data.HoldTime = 0f;
        _data.HoldRepeatCount = 0;
        _data.EligibleForClick = true;
        _data.IsDragging = false;
        _data.PointerDrag = null;
        IsPressOverUI = _overUi;
        _selected = FindSelectable(current);
        var downHandler = EventDispatch.SendUpwards(current, _data, DownCall);
        _clickCandidate = EventDispatch.FindHandler<IPointerClickHandler>(current);
        _dragCandidate = EventDispatch.FindHandler<IDragHandler>(current);
        _heldTarget = EventDispatch.FindHandler<IPointerHeldHandler>(current);
        _data.PointerPress = downHandler ?? _clickCandidate;
    }

    private void Hold()
    {
        _data.HoldTime += _host.Time.UnscaledDeltaTime;
        if (_heldTarget is not null && _data.HoldTime >= HoldDelay + (_data.HoldRepeatCount * HoldRepeatInterval))
        {
            _data.HoldRepeatCount++;
            EventDispatch.Send(_heldTarget, _data, HeldCall);
        }

        if (_dragCandidate is null || _dragCandidate.IsDestroyed)
        {
            return;
        }

        if (!_data.IsDragging && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            _data.IsDragging = true;
            _data.PointerDrag = _dragCandidate;
            EventDispatch.Send(_dragCandidate, _data, BeginDragCall);

            // A drag taken by something else (a scroll view behind a button) ends the button's press unclicked.
            if (_data.PointerPress != _dragCandidate)
            {
                EventDispatch.SendUpwards(_data.PointerPress, _data, UpCall);
                _data.EligibleForClick = false;
                _data.PointerPress = null;
                _heldTarget = null;
            }
        }

        if (_data.IsDragging && _data.Delta != Vector2.Zero)
        {
            EventDispatch.Send(_dragCandidate, _data, DragCall);
        }
    }

    private void Release(GameObject? current)
    {
        EventDispatch.SendUpwards(_data.PointerPress, _data, UpCall);
        var clickHandler = EventDispatch.FindHandler<IPointerClickHandler>(current);
        if (_data.EligibleForClick && clickHandler is not null && clickHandler == _clickCandidate)
        {
            EventDispatch.Send(clickHandler, _data, ClickCall);
        }

        if (_data.IsDragging)
        {
            EventDispatch.Send(_data.PointerDrag, _data, EndDragCall);
        }

        ForgetPress();
    }

    /// <summary>Drops the press in progress without an up or a click, and keeps its release from reaching anything.</summary>
    private void SwallowPress()
    {
        _swallowing = true;
        IsPressOverUI = true;
        _data.EligibleForClick = false;
        ForgetPress();
    }

    /// <summary>Lets go of the press, its drag and the objects it was heading for.</summary>
    private void ForgetPress()
    {
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.IsDragging = false;
        _clickCandidate = null;
        _dragCandidate = null;
        _heldTarget = null;
    }

    private static GameObject? FindSelectable(GameObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetEnabled<Controls.Selectable>() is not null)
            {
                return t.GameObject;
            }
        }

        return null;
    }

    private static void SortByDistance(List<RaycastResult> results, int start)
    {
        for (var i = start + 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= start && results[j].Distance > item.Distance)
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = item;
        }
    }
}
