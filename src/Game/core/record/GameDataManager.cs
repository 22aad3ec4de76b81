using System.Globalization;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Kit.Utilities;
using Pellmorrow.Online;

namespace Pellmorrow.Core.Record;

/// <summary>
/// Owns the one game record for the run: loads it at boot, saves it on pause, quit and request,
/// drives the runtime state every frame, and is the one door for changes of coins, gems, props
/// and experience, each with its reason text and tracking report.
/// </summary>
public sealed partial class GameDataManager : PersistentService<GameDataManager>
{
    public const string RecordKey = "Pellmorrow";
    public const string LanguageKey = "Language";

    private static readonly HostLocal<GameData?> Loaded = new(static () => null);

    /// <summary>The running host's record; none before the boot loads one.</summary>
    public static GameData? GameData
    {
        get => Loaded.Value;
        internal set => Loaded.Value = value;
    }

    /// <summary>Device local time of the last pause; the zero date until the first load.</summary>
    public DateTime GameExitTime { get; private set; }

    /// <summary>Set by the account client when the player took the server copy of the record.</summary>
    public bool IsCheckBind { get; set; }

    public bool apppause { get; private set; }

    /// <summary>Joined by the friends screen; nothing raises it.</summary>
    public event Action<bool> GameDataBound = static _ => { };

    public static byte[] Decrypt(byte[] buffer, string key) => Cryptography.AesDecrypt(key, buffer);

    public static byte[] Encrypt(byte[] buffer, string key) => Cryptography.AesEncrypt(key, buffer);

    /// <summary>
    /// Reads the stored record over the one just made. A stored record that cannot be decrypted or
    /// parsed is kept aside under a backup name and the game goes on with a new record.
    /// </summary>
    public void LoadData()
    {
        try
        {
            if (RecordStore.TryRead(out var stored))
            {
                GameData = stored;
            }
        }
        catch (InvalidOperationException e)
        {
            CryptoPrefs.KeepUnreadable(RecordKey, e);
            GameData = new GameData();
        }

        GameData ??= new GameData();
        RecordBounds.Clamp(GameData);
        FitGoalsToTable(GameData);
        if (string.IsNullOrEmpty(GameData.SkillList))
        {
            VB.Init.InitNewFavItem();
            VB.Init.InitSkillList();
        }

        GameData.PlayerAchieve.TotalPlayTime += Time.DeltaTime;
    }

    /// <summary>The record load of loading step 4; ends by moving the boot to step 6.</summary>
    public void InitData()
    {
        if (GameExitTime == default)
        {
            GameExitTime = Time.Now;
        }

        GameData = new GameData();
        LoadData();
        GetVersionInfo();
        RepairAchievements(GameData);
        ReconcileLanguage(GameData);
        if (TimeManager.Init is { Sync: true } clock)
        {
            clock.CheckTime();

            // A record made by this boot (never launched, so never stored) took its exit time from
            // the clock before it moved to local time; it has been away for no time at all.
            if (GameData.LaunchCount == 0)
            {
                GameData.ExitTime = clock.Now;
            }
        }

        GameData.LaunchCount += 1;
        if (LoadingOrder.Instance is { } order)
        {
            order.LoadingStep = 6;
        }

        CleanReferrer(GameData);
        TimeSyncComplete();
    }

    /// <summary>The return check after a load or a resume: a long absence runs the boot again.</summary>
    public void TimeSyncComplete()
    {
        var vb = VB.Init;
        vb.IsPause = false;
        vb.GetDailyQuest(true);
        vb.ResetAction();
        vb.CancelNotice();
        if ((Time.Now - GameExitTime).TotalSeconds > XmlConfigManager.Init!._XmlConfig!.Common.ReCheckNetwork)
        {
            vb.Playing = false;
            GameExitTime = Time.Now;
            LoadingOrder.ReLoad();
            vb.AchieveClear(AchievementIndex.RunPlayTime, 0f);
        }
    }

    public void GetVersionInfo()
    {
        var vb = VB.Init;
        if (vb.VersionName == "1.0")
        {
            var version = PackageManager.GetAppVersion();
            var bar = version.IndexOf('|', StringComparison.Ordinal);
            vb.VersionName = bar < 0 ? version : version[..bar];
        }

        var device = HostDevice.Facts;
        vb.OSInfo = device.OperatingSystem;
        vb.Country = PackageManager.GetCountry();
        vb.Language = PackageManager.GetLanguage();
        vb.PhoneInfo = string.Format(CultureInfo.InvariantCulture, "{0} - {1} - {2}", device.OperatingSystem, device.SystemMemoryMegabytes, device.ProcessorFrequencyMegahertz);
        Log.Info("#### PhoneInfo : " + vb.PhoneInfo);
    }

    public void UploadData()
    {
        if (GameData is not null)
        {
            SaveData(false);
        }
    }

    /// <summary>Saves at once; the argument makes no difference.</summary>
    public void UploadDataImmediately(bool emergency) => UploadData();

    /// <summary>After the server copy of the record was taken: a guide at step 0 is decided again.</summary>
    public void CoverDataFromUpdate()
    {
        if (GameData is { GuideIndex: 0 } record)
        {
            record.GuideIndex = -1;
        }
    }

    public void ApplicationQuit(string message)
    {
    }

    protected override void Update()
    {
        VB.Init.Update(Time.UnscaledDeltaTime);
        AutosaveStep(Time.UnscaledDeltaTime);
    }

    protected override void OnApplicationPause(bool paused)
    {
        apppause = true;
        if (paused)
        {
            PauseWork();
        }
        else
        {
            ResumeWork();
        }
    }

    protected override void OnApplicationQuit()
    {
        // Pending coins first, so the full-coin notice counts what is really missing.
        var vb = VB.Init;
        vb.ClearCache(false);
        vb.CheckFullCoinNotice();
        vb.CheckLongTimeNotice();
        if (GameData is null)
        {
            return;
        }

        vb.AchieveClear(AchievementIndex.RunPlayTime, 0f);
        GameData.ExitTime = TimeManager.Init!.Now;
        SaveData(true);
        ReportScript.Init?.SaveData();
        Log.Info("#### GameData: saving quit data");
    }

    private void PauseWork()
    {
        apppause = false;
        if (GameData is null)
        {
            return;
        }

        var vb = VB.Init;
        vb.IsPause = true;
        vb.ClearCache(false);
        vb.CheckFullCoinNotice();
        vb.CheckLongTimeNotice();
        GameData.ExitTime = TimeManager.Init!.Now;
        GameExitTime = Time.Now;

        // A paused game may be ended without another word: this save lands before the pause returns.
        Save(false, waitForDisk: true);
        ReportScript.Init?.SaveData();
        Log.Info("#### GameData: saving pause data");
    }

    private void ResumeWork()
    {
        apppause = false;
        Log.Info("#### ApplicationResume");
        if (GameData is not null)
        {
            Log.Info("#### ApplicationResume ResetAction");
            TimeSyncComplete();
        }
    }

    /// <summary>A goal array saved under a goal table of another length is fitted to this one, keeping its entries.</summary>
    private static void FitGoalsToTable(GameData record)
    {
        var rows = XmlConfigManager.Init!._XmlConfig!.Goal.GoalItem.Count;
        if (record.PlayerGoal.Length != rows)
        {
            var goals = record.PlayerGoal;
            Array.Resize(ref goals, rows);
            record.PlayerGoal = goals;
        }
    }

    /// <summary>A record from before achievements gets fresh counters seeded from what it already holds.</summary>
    private static void RepairAchievements(GameData record)
    {
        if (record.PlayerAchieve.AchieveLevels is not null)
        {
            return;
        }

        record.PlayerAchieve.NewArrays();
        var counters = record.PlayerAchieve.AchieveCurrentCount!;
        counters[AchievementIndex.LevelUps] = record.PlayerLevel;
        counters[AchievementIndex.CoinsHeld] = record.PlayerCoins;
        if (!string.IsNullOrEmpty(record.NewFavItemList))
        {
            foreach (var count in record.NewFavItemList.ToIntDictionary().Values)
            {
                counters[AchievementIndex.Collectibles] += count;
            }
        }
    }

    private static void ReconcileLanguage(GameData record)
    {
        var service = LanguageService.Instance;
        if (string.IsNullOrEmpty(record.Language))
        {
            record.Language = CurrentLanguage.Language;
        }
        else if (record.Language == service.Language.Name)
        {
            return;
        }

        service.Language = new LanguageInfo(record.Language);
        CurrentLanguage.SetLanguage(service.Language.Name);
        record.Language = service.Language.Name;
        CryptoPrefs.SetString(LanguageKey, record.Language);
    }

    /// <summary>Keeps only the campaign source of an install referrer.</summary>
    internal static void CleanReferrer(GameData record)
    {
        var referrer = record.referrer;
        if (string.IsNullOrEmpty(referrer))
        {
            return;
        }

        Log.Info("####GameData.referrer " + referrer);
        if (referrer.Contains('&', StringComparison.Ordinal))
        {
            foreach (var part in referrer.ToLowerInvariant().Split('&'))
            {
                if (part.Contains("utm_source", StringComparison.Ordinal))
                {
                    referrer = part.Replace("utm_source=", string.Empty, StringComparison.Ordinal);
                    break;
                }
            }
        }

        record.referrer = referrer.Replace("utm_source=", string.Empty, StringComparison.Ordinal);
    }
}
