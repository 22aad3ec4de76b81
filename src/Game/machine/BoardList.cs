using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Machine;

/// <summary>The live board list of the machine being played: every coin and item object on its table, which the record saves.</summary>
public static class BoardList
{
    /// <summary>The list of <see cref="VB.CurrentMachine"/>; null until something was put on that table.</summary>
    public static List<GameObject>? Current
    {
        get
        {
            var vb = VB.Init;
            return vb.CurrentMachine switch
            {
                MachineType.House => vb.HouseCoinList,
                MachineType.Courtyard => vb.CourtyardCoinList,
                _ => vb.OrchardCoinList,
            };
        }
    }

    /// <summary>Appends <paramref name="go"/> to the current machine's list, making the list first if it is absent.</summary>
    public static void Add(GameObject go)
    {
        var vb = VB.Init;
        switch (vb.CurrentMachine)
        {
            case MachineType.House:
                (vb.HouseCoinList ??= []).Add(go);
                break;
            case MachineType.Courtyard:
                (vb.CourtyardCoinList ??= []).Add(go);
                break;
            default:
                (vb.OrchardCoinList ??= []).Add(go);
                break;
        }
    }

    /// <summary>Takes <paramref name="go"/> off the current machine's list; false when it was not there.</summary>
    public static bool Remove(GameObject go) => Current?.Remove(go) == true;

    /// <summary>The first live object of the current list whose name contains <paramref name="part"/>.</summary>
    public static GameObject? FindFirst(string part)
    {
        if (Current is not { } list)
        {
            return null;
        }

        foreach (var go in list)
        {
            if (EngineObject.Exists(go) && go.Name.Contains(part, StringComparison.Ordinal))
            {
                return go;
            }
        }

        return null;
    }
}
