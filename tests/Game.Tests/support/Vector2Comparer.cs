/*
 * Compares points by distance, with one shared hash so that points within the tolerance can meet
 * in hashed lookups.
 */
using System.Numerics;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>Equal within a distance.</summary>
public sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector2 obj) => 0;
}
