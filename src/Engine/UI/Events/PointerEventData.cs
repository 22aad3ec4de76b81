using System.Numerics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI.Events;

/// <summary>
/// The pointer as the event system sees it, handed to every handler. Positions are screen
/// pixels with the origin at the bottom-left. One instance is reused for the whole run: read
/// it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object under the pointer this frame, or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press, or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, once a drag has begun.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Unscaled seconds since the press.</summary>
    public float HoldTime { get; internal set; }

    /// <summary>Held calls sent for this press so far, the current one included.</summary>
    public int HoldRepeatCount { get; internal set; }

    public float ScrollDelta { get; internal set; }

    /// <summary>False once a drag began elsewhere: the release then clicks nothing.</summary>
    public bool EligibleForClick { get; internal set; }
}
