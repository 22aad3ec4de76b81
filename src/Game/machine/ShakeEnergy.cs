using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Machine;

/// <summary>
/// The table-shake energy of the record and its three thresholds (<c>Common.ShakeEnergyLimit</c>:
/// shake levels 0.5, 0.75 and 1; the last is also the cap). A configuration without the three
/// thresholds caps the energy at 0 and offers no shake.
/// </summary>
public static class ShakeEnergy
{
    /// <summary>The missing thresholds were logged in this host.</summary>
    private static readonly HostLocal<bool> Warned = new(static () => false);

    /// <summary>The cap, threshold 2.</summary>
    public static int Cap => Limits?[2] ?? 0;

    /// <summary>The thresholds, or null (and one log line) when the configuration lacks them.</summary>
    private static int[]? Limits
    {
        get
        {
            if (XmlConfigManager.Init?._XmlConfig?.Common?.ShakeEnergyLimit is { Length: >= 3 } limits)
            {
                return limits;
            }

            if (!Warned.Value)
            {
                Warned.Value = true;
                Log.Warning("#### ShakeEnergy : the configuration has no three shake thresholds; the table cannot be shaken");
            }

            return null;
        }
    }

    /// <summary>Adds <paramref name="amount"/> to the record's energy, kept within 0 and the cap.</summary>
    public static void Add(GameData record, int amount) => record.ShakeEnergy = Clamp(record.ShakeEnergy + amount);

    public static int Clamp(int energy) => Math.Clamp(energy, 0, Cap);

    /// <summary>True from the first threshold on: the gauge sparkles and the button shakes.</summary>
    public static bool CanShake(int energy) => Limits is { } limits && energy >= limits[0];

    /// <summary>The shake strength that <paramref name="energy"/> reaches: 1, 0.75 or 0.5; 0 below the first threshold.</summary>
    public static float Level(int energy) => Limits is not { } limits || energy < limits[0] ? 0f
        : energy >= limits[2] ? 1f
        : energy >= limits[1] ? 0.75f
        : 0.5f;
}
