namespace Pellmorrow.Engine.Physics;

/// <summary>Two shapes that overlapped in a step.</summary>
internal readonly record struct ShapePair(ColliderShape A, ColliderShape B);
