using System.Numerics;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>Points equal within a distance, for positions that went through single-precision physics.</summary>
public sealed class WithinDistance(float tolerance) : IEqualityComparer<Vector2>, IEqualityComparer<Vector3>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    public int GetHashCode(Vector2 obj) => 0;

    public int GetHashCode(Vector3 obj) => 0;
}
