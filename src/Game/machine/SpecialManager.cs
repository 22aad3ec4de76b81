using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Machine;

/// <summary>
/// The drop selector: what falls for each tap (the plain coin, an experience coin at the configured
/// rhythm, and now and then the item an open goal needs), and the dictionary that tells every board
/// component what an object is. One instance per run of the engine, made on first use; it keeps the
/// weight sums of the coin tables and rebuilds them whenever the configuration is replaced.
/// Asked for what its tables lack it answers the "NULL" item, logs, and drops nothing. Main thread only.
/// </summary>
public sealed partial class SpecialManager
{
    /// <summary>Put-ins between two looks at the open goal's needs, after the one that looked.</summary>
    private const int GoalCheckGap = 6;

    /// <summary>The delay of a goal's item behind the tap's own drop, in game seconds.</summary>
    private const float GoalItemWait = 0.2f;

    private readonly Action<XmlConfig> _configReplaced;
    private XmlConfigManager? _watched;
    private bool initialize;
    private MachineType mt;
    private int interval_expCoin;
    private int offset_expCoin;
    private int PropSum_expCoin;
    private int PropSum_specialCoin;
    private int checkCoinTime;

    private SpecialManager()
    {
        _configReplaced = OnConfigReplaced;
        Watch();
    }

    private static XmlConfig? Config => XmlConfigManager.Init?._XmlConfig;

    /// <summary>The selector of the running host, made on first use.</summary>
    public static SpecialManager GetInstance() => PerHost.Get(static () => new SpecialManager());

    /// <summary>Sums the draw weights of the coin tables for the current machine.</summary>
    public void LoadConfig()
    {
        Watch();
        if (Config is not { } config)
        {
            Log.Warning("#### SpecialManager : no configuration is loaded; the weight sums stay as they were");
            return;
        }

        PropSum_specialCoin = SumProb(config.CoinList?.Item, int.MaxValue);
        initialize = true;
        LoadExpCoin(config);
    }

    /// <summary>
    /// Chooses what falls for one tap at <paramref name="pos"/> and hands it to <paramref name="callback"/>
    /// with the point and a wait in seconds: first, at the due put-ins while a goal is open, the item the
    /// goal needs (wait 0.2 s; a collectible goes straight to the feeder), then the tap's own item (wait 0).
    /// The put-in is counted even without a callback.
    /// </summary>
    public void PutIn(Vector3 pos, Action<ItemProperty, Vector3, float>? callback)
    {
        if (!initialize)
        {
            LoadConfig();
        }
        else if (mt != VB.Init.CurrentMachine && Config is { } config)
        {
            LoadExpCoin(config);
        }

        if (GameDataManager.GameData is not { } record)
        {
            Log.Warning("#### SpecialManager : no game record; nothing is put in");
            return;
        }

        var machine = (int)VB.Init.CurrentMachine;
        var putIns = PerMachine.Fit(ref record.PutInCount, nameof(record.PutInCount));
        var count = putIns[machine];
        checkCoinTime--;
        if (record.CurrentGoalIndex != -1 && checkCoinTime < 0)
        {
            checkCoinTime = GoalCheckGap;
            PutInGoalNeed(record.CurrentGoalIndex, pos, callback);
        }

        var item = IsExpCoinTurn(count) ? RamdomExpCoin() : PlainCoin();
        putIns[machine] = count + 1;
        if (!item.IsNull)
        {
            callback?.Invoke(item, pos, 0f);
        }
    }

    /// <summary>
    /// The put-ins whose count leaves the offset when divided by the interval drop an experience coin.
    /// An interval of 0 leaves the count itself, so the coin falls once, when the count equals the offset.
    /// </summary>
    private bool IsExpCoinTurn(int count) => offset_expCoin == (interval_expCoin == 0 ? count : count % interval_expCoin);

    private static int SumProb(List<Item>? rows, int rowLimit)
    {
        var sum = 0;
        if (rows is null)
        {
            return sum;
        }

        var last = Math.Min(rows.Count, rowLimit);
        for (var i = 0; i < last; i++)
        {
            sum += rows[i].Prob;
        }

        return sum;
    }

    /// <summary>Only the first rows up to the machine's number count (one for House, three for Orchard), so only they can be drawn.</summary>
    private void LoadExpCoin(XmlConfig config)
    {
        mt = VB.Init.CurrentMachine;
        interval_expCoin = config.ExpCoin?.interval ?? 0;
        offset_expCoin = config.ExpCoin?.offset ?? 0;
        PropSum_expCoin = SumProb(config.ExpCoin?.Item, (int)mt + 1);
    }

    private void PutInGoalNeed(int goalIndex, Vector3 pos, Action<ItemProperty, Vector3, float>? callback)
    {
        var goals = Config?.Goal?.GoalItem;
        if (goals is null || goalIndex < 0 || goalIndex >= goals.Count)
        {
            Log.Warning($"#### SpecialManager : the open goal {goalIndex} is not in the goal table; no goal item is put in");
            return;
        }

        if (string.IsNullOrEmpty(goals[goalIndex].Need))
        {
            return;
        }

        var needs = goals[goalIndex].Need!.Split('|');
        foreach (var need in needs)
        {
            if (GameObject.Find(need + "(Clone)") is not null)
            {
                return;
            }
        }

        var first = needs[0];
        if (first.StartsWith("Favo", StringComparison.Ordinal))
        {
            var favo = GetFavoProperty(first);
            if (favo.IsNull)
            {
                Log.Warning($"#### SpecialManager : goal {goalIndex} needs '{first}', which the collectible table lacks; nothing is put in");
            }
            else if (InitCoin.Instance is { } feeder)
            {
                feeder.AddFavo(favo, feeder.DefaultPutPos, false, true);
            }

            return;
        }

        if (XmlConfigManager.Init?.GetItem<Item>(first, 0) is not { } row)
        {
            Log.Warning($"#### SpecialManager : goal {goalIndex} needs '{first}', which no coin table has; nothing is put in");
            return;
        }

        callback?.Invoke(ItemProperty.FromRow(row), pos, GoalItemWait);
    }

    private void Watch()
    {
        if (XmlConfigManager.Init is { } manager && !ReferenceEquals(manager, _watched))
        {
            if (_watched is not null)
            {
                _watched.ConfigReplaced -= _configReplaced;
            }

            manager.ConfigReplaced += _configReplaced;
            _watched = manager;
        }
    }

    private void OnConfigReplaced(XmlConfig config) => LoadConfig();
}
