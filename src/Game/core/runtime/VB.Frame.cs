using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Runtime;

/// <summary>The frame's work: the five reload slots, online production and play time; the offline payment once at start-up.</summary>
public sealed partial class VB
{
    /// <summary>A reload slot holding this is loaded: its coin is in hand.</summary>
    public const float LoadedSlot = 99f;

    /// <summary>Seconds a slot takes to load before the fill-speed skill.</summary>
    public const float ReloadSeconds = 2.5f;

    /// <summary>The most a single frame counts for, so a stalled frame pays no burst.</summary>
    public const float MaxFrameSeconds = 0.05f;

    /// <summary>Every frame, from the record manager, with the unscaled frame time in seconds.</summary>
    public void Update(float time)
    {
        if (initCount > 0)
        {
            return;
        }

        if (initCount == 0)
        {
            CheckCoin();
            initCount = -1;
        }

        if (GameDataManager.GameData is not { } record || !Playing)
        {
            return;
        }

        time = MathF.Min(time, MaxFrameSeconds);
        AchieveAddFactor(AchievementIndex.RunPlayTime, time);
        ReloadSlots(record, time);
        ProduceOnline(record, time);
    }

    /// <summary>Starts reloading the first loaded slot, when there is one; the caller takes the coin out of hand.</summary>
    public void ResetCoin()
    {
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        var slots = record.ReloadCoin;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] == LoadedSlot)
            {
                slots[i] = ReloadSeconds - Gain(SkillType.FillCoinSpeed);
                return;
            }
        }
    }

    /// <summary>
    /// Pays the coins produced while the game was closed: one batch per whole offline interval since
    /// the record's exit time, at most the configured ceiling, and never past the production limit.
    /// </summary>
    public void CheckCoin()
    {
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        var now = TimeManager.Init!.Now;
        var elapsed = (now - record.ExitTime).TotalSeconds;
        record.ExitTime = now;
        var interval = OfflineIntervals;
        var steps = interval > 0f ? Math.Truncate(elapsed / interval) : 0d;

        // In doubles: a long absence times the batch size must not wrap round to a negative payment.
        var amount = (int)Math.Clamp(Common.OfflineCoinCount * steps, 0d, Math.Max(0, Common.UpLimitCoin));
        var limit = RemainingUpperLimit;
        var coins = record.PlayerCoins;
        int result;
        if (coins + amount <= limit)
        {
            result = amount;
        }
        else if (coins <= limit)
        {
            result = limit - coins;
        }
        else
        {
            result = 0;
        }

        GameDataManager.Init?.CoinChange(result, "Offline", false);
        GetOffCoin = amount == 0 ? 0 : result == 0 ? -1 : result;
    }

    private static void ReloadSlots(GameData record, float time)
    {
        var slots = record.ReloadCoin;
        for (var i = 0; i < slots.Length; i++)
        {
            var v = slots[i];
            if (v > 0f && v <= ReloadSeconds)
            {
                slots[i] = v - time;
            }
            else if (v <= 0f)
            {
                slots[i] = LoadedSlot;
                record.CoinInHand = Math.Min(record.CoinInHand + 1, Config.MaxCoinInHand);
            }
        }
    }

    private void ProduceOnline(GameData record, float time)
    {
        var limit = RemainingUpperLimit;
        if (record.PlayerCoins < limit)
        {
            record.PlayerClock -= time;
            if (record.PlayerClock > 0f)
            {
                return;
            }

            var amount = Math.Min(Common.OnlineCoinCount, limit - record.PlayerCoins);
            GameDataManager.Init?.CoinChange(amount, "Online", true);
        }

        // Also while the stock is full, so the clock stands full until coins are spent.
        record.PlayerClock = OnlineIntervals;
    }
}
