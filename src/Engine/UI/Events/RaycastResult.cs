using System.Numerics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI.Events;

/// <summary>One thing under a screen point: a UI graphic (topmost first) or an object hit by a world ray caster (nearest first, after all UI).</summary>
public readonly record struct RaycastResult(GameObject GameObject, bool IsUI, float Distance, Vector2 ScreenPosition, Vector3 WorldPosition = default);
