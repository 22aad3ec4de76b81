using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Machine;

/// <summary>
/// The saved board is checked before the table is built from it: an object must have a name, a
/// finite position inside the cabinet and a finite rotation (made unit length), and at most
/// <see cref="MaximumRestoredObjects"/> are rebuilt. What fails is dropped with one log line, so a
/// damaged or hand-made record can neither crash the physics nor hang the start.
/// </summary>
internal static class BoardCheck
{
    /// <summary>
    /// About five times what play keeps on the table (it settles at 150 to 200 objects), and above
    /// the 650 a long session can pile up; beyond it the physics step alone would cost whole frames.
    /// </summary>
    public const int MaximumRestoredObjects = 1000;

    /// <summary>The inside of the cabinet in table units: gutters and collector included, from the front panel to the table's back.</summary>
    private static readonly Vector3 InsideMinimum = new(-52f, -60f, -98f);

    private static readonly Vector3 InsideMaximum = new(52f, 100f, 120f);

    /// <summary>The objects of <paramref name="saved"/> that may be rebuilt, in their order.</summary>
    public static List<Stuff> Restorable(List<Stuff>? saved)
    {
        if (saved is null)
        {
            return [];
        }

        var kept = new List<Stuff>(Math.Min(saved.Count, MaximumRestoredObjects));
        var invalid = 0;
        foreach (var stuff in saved)
        {
            if (!IsSound(stuff))
            {
                invalid++;
            }
            else if (kept.Count < MaximumRestoredObjects)
            {
                kept.Add(stuff);
            }
        }

        var surplus = saved.Count - invalid - kept.Count;
        if (invalid > 0 || surplus > 0)
        {
            Log.Warning($"#### The saved board holds {saved.Count} objects: {invalid} with no name or outside the machine and {surplus} beyond the {MaximumRestoredObjects} a board may hold are dropped");
        }

        return kept;
    }

    private static bool IsSound(Stuff? stuff)
    {
        if (stuff?.name is not { Length: > 0 })
        {
            return false;
        }

        Vector3 position = stuff.position;
        Quaternion rotation = stuff.rotation;
        var finite = float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z)
            && float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W);
        if (!finite || position != Vector3.Clamp(position, InsideMinimum, InsideMaximum))
        {
            return false;
        }

        // A rotation far from unit length (an element missing reads as zero) is no turn at all.
        var length = rotation.Length();
        stuff.rotation = length is > 0.5f and < 2f ? Quaternion.Normalize(rotation) : Quaternion.Identity;
        return true;
    }
}
