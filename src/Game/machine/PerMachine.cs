using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Machine;

/// <summary>
/// The record keeps one entry per machine in several arrays. A damaged or hand-edited record may
/// bring a shorter one; it is lengthened (keeping what it holds, one log line) before the board
/// indexes it, so a tap never fails on it.
/// </summary>
internal static class PerMachine
{
    public const int Machines = 3;

    public static T[] Fit<T>(ref T[] values, string name)
    {
        if (values is { Length: >= Machines })
        {
            return values;
        }

        Log.Warning($"#### The record's {name} has {values?.Length ?? 0} entries, not one per machine; the missing ones start empty");
        Array.Resize(ref values, Machines);
        return values;
    }
}
