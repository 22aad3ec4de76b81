using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Features.Skills;

namespace Pellmorrow.Core.Runtime;

/// <summary>The tunables that the configuration sets and the skills change, recomputed on every read.</summary>
public sealed partial class VB
{
    /// <summary>The coin level up to which online and offline production pay.</summary>
    public int RemainingUpperLimit => (int)(Common.UpLimitCoin + Gain(SkillType.CoinCapacity));

    /// <summary>Seconds between online payments.</summary>
    public float OnlineIntervals => Common.OnlinePdtCoinTime - Gain(SkillType.OnlineCoinGain);

    /// <summary>Seconds per offline production step.</summary>
    public float OfflineIntervals => Common.OfflinePdtCoinTime - Gain(SkillType.OfflineCoinGain);

    /// <summary>Seconds the raised wall of the current machine lives.</summary>
    public float WallOvertime => (GameDataManager.GameData?.WallStayTime[(int)CurrentMachine] ?? 0f) + Gain(SkillType.WallTime);

    /// <summary>Seconds a raised wall lives, as the prop bar and the shop show it.</summary>
    public float WallMaxOvertime => Common.WallStayTime + Gain(SkillType.WallTime);

    /// <summary>The z at which the pusher's normal stroke turns; a shorter stroke with the skill.</summary>
    public int SilderPushDistance => (int)((1f + (Gain(SkillType.SilderPushDistance) * -0.01f)) * Common.SliderPushDefault);

    /// <summary>Collected over dropped plain coins in this run; 0 before the first drop.</summary>
    public float CollectRate => PutInCoins == 0 ? 0f : (float)CollectCoins / PutInCoins;

    /// <summary>The machine being played. Only the Orchard is played: any value written stores Orchard.</summary>
    public MachineType CurrentMachine
    {
        get => GameDataManager.GameData?.DefaultMachine ?? MachineType.Orchard;
        set
        {
            if (GameDataManager.GameData is { } record)
            {
                record.DefaultMachine = MachineType.Orchard;
            }
        }
    }

    private static XmlConfig Tables => XmlConfigManager.Init?._XmlConfig ?? throw new InvalidOperationException("The runtime state reads the configuration, which is not loaded.");

    private static Common Common => Tables.Common;

    /// <summary>A skill's gain at its current level; 0 until the skills are set up.</summary>
    private float Gain(SkillType type) => SkillList is null ? 0f : SkillManager.Instance?.GetSkillGain(type) ?? 0f;

    /// <summary>The live board list of a machine; null for <see cref="MachineType.None"/>.</summary>
    private List<Engine.Objects.GameObject>? BoardOf(MachineType type) => type switch
    {
        MachineType.House => HouseCoinList,
        MachineType.Courtyard => CourtyardCoinList,
        MachineType.Orchard => OrchardCoinList,
        _ => null,
    };
}
