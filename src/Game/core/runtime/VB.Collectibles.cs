using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Runtime;

/// <summary>Collectible counts per machine, keyed "Favo{machine}_Set{set}_{index}".</summary>
public sealed partial class VB
{
    /// <summary>Adds one <paramref name="name"/> on a machine; calls back only when the count read back is 0, which the three machines never give.</summary>
    public void GainFavo(MachineType type, string name, Action<bool, int, int>? callback)
    {
        var count = 0;
        if (FavOf(type) is { } held)
        {
            count = held[name] = held.TryGetValue(name, out var had) ? had + 1 : 1;
        }

        if (callback is not null && count == 0)
        {
            callback(true, name.Contains("Set0", StringComparison.Ordinal) ? 0 : 1, 0);
        }
    }

    /// <summary>True when the machine knows <paramref name="favoName"/> and has never collected it.</summary>
    public bool IsNewFavo(MachineType type, string favoName) => FavOf(type) is { } held && held.TryGetValue(favoName, out var count) && count == 0;

    public int GetFav(MachineType type, int setIndex, int groupIndex) =>
        FavOf(type) is { } held && held.TryGetValue(FavoKey(type, Math.Clamp(setIndex, 0, 1), groupIndex), out var count) ? count : 0;

    /// <summary>Takes one away when at least two are held.</summary>
    public bool MissFavo(MachineType type, int setIndex, int groupIndex)
    {
        var key = FavoKey(type, Math.Clamp(setIndex, 0, 1), groupIndex);
        if (FavOf(type) is { } held && held.TryGetValue(key, out var count) && count >= 2)
        {
            held[key] = count - 1;
            return true;
        }

        return false;
    }

    /// <summary>Collectible sets are not totalled in this build: both read 0.</summary>
    public void GetFavoTotal(MachineType type, out int set0, out int set1)
    {
        set0 = 0;
        set1 = 0;
    }

    public void GetFavoTotal(out int set0, out int set1) => GetFavoTotal(CurrentMachine, out set0, out set1);

    /// <summary>Always 0, so the drop selector works with set 0.</summary>
    public int GetFavoTotal(string name, MachineType mode) => 0;

    private Dictionary<string, int>? FavOf(MachineType type) => type switch
    {
        MachineType.House => HouseFav,
        MachineType.Courtyard => CourtyardFav,
        MachineType.Orchard => OrchardFav,
        _ => null,
    };
}
