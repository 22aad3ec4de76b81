using System.Numerics;

namespace Pellmorrow.Engine.Tests.Physics;

/// <summary>Equal within a distance, for positions that went through single-precision physics.</summary>
public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    public int GetHashCode(Vector3 obj) => 0;
}
