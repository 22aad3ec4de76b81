using System.Text.RegularExpressions;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Core.Serialization;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Online;

/// <summary>
/// The tracking client: sessions, level-ups, purchases and money changes posted as forms to the
/// tracking host under "/v1/". Frequent coin changes are summed per reason and posted once per
/// run; skill and prop records wait in a saved queue. Its state lives in the encrypted preference
/// "PostData". With no tracking host set every report fails at once, without a request or a log
/// line. Main thread only.
/// </summary>
public sealed partial class ReportScript : PersistentService<ReportScript>
{
    /// <summary>The setting that names the tracking host; empty plays offline.</summary>
    public const string HostSetting = "TrackingHost";

    /// <summary>The setting that names the product off Android, where no activity can be asked.</summary>
    public const string PackageSetting = "Tracking.PackageId";

    /// <summary>How many unsent records the saved queue keeps; the oldest go first.</summary>
    public const int MaxQueuedRecords = 200;

    private static readonly TimeSpan LoginInterval = TimeSpan.FromHours(6);

    public readonly string fileName = "PostData";

    /// <summary>The saved tracking state.</summary>
    public ReportDataList PostData = new();

    /// <summary>Coin amounts waiting for upload, summed per reason.</summary>
    public Dictionary<string, int> CoinRecord = [];

    /// <summary>The once-per-run start work has run.</summary>
    public bool working;

    private readonly SerializeHelper<ReportDataList> serializer = new();

    // One line per run is enough to say that records are being dropped.
    private bool _queueFullLogged;

    /// <summary>The fixed product identifier off Android.</summary>
    public static string getPackageName() => GameSettings.Get(PackageSetting) ?? string.Empty;

    /// <summary>Keeps only ASCII letters, digits and _ : ( ) . - of a reported value.</summary>
    public static string Filter(string? str) => string.IsNullOrEmpty(str) ? string.Empty : Unreported().Replace(str, string.Empty);

    /// <summary>
    /// Once per run, at the first start of the play scene: the "Login" report when the last one that
    /// got through is more than six hours old, the purchase re-issue query and the coin sums.
    /// </summary>
    public void Working()
    {
        if (working)
        {
            return;
        }

        working = true;
        if (TimeManager.Init!.UtcNow - PostData.LastLogin > LoginInterval)
        {
            Login2();
        }

        PayReissue();
        UploadCoinRecord();
    }

    /// <summary>Writes the coin sums into the state and stores it under "PostData"; the file is written off the frame, as reports come during play.</summary>
    public void SaveData()
    {
        PostData.CoinRecord = CoinRecord.ToFormatString();
        CryptoPrefs.SetString(fileName, serializer.SerializeObjectAfterStart(PostData));
        CryptoPrefs.SaveInBackground();
    }

    /// <summary>
    /// Reads the stored state over the one in memory. A state that cannot be read is kept aside
    /// with a log line and a fresh one is stored in its place, so tracking never stops the boot.
    /// </summary>
    public void LoadData()
    {
        if (!CryptoPrefs.TryGetString(fileName, out var stored))
        {
            SaveData();
            return;
        }

        ReportDataList? loaded;
        try
        {
            loaded = serializer.DeserializeObjectToString("<" + stored);
        }
        catch (InvalidOperationException e)
        {
            CryptoPrefs.KeepUnreadable(fileName, e);
            loaded = null;
        }

        if (loaded is null)
        {
            SaveData();
            return;
        }

        if (loaded.MyKey != PostData.MyKey)
        {
            return;
        }

        PostData = loaded;
        TrimQueue();
        CoinRecord = ReadSums(loaded.CoinRecord);
    }

    protected override void OnCreated()
    {
        PostData = new ReportDataList();
        LoadData();
    }

    private void TrimQueue()
    {
        var list = PostData.List;
        if (list.Count <= MaxQueuedRecords)
        {
            return;
        }

        if (!_queueFullLogged)
        {
            _queueFullLogged = true;
            Log.Warning($"#### The tracking queue is full ({MaxQueuedRecords} records); the oldest are dropped.");
        }

        list.RemoveRange(0, list.Count - MaxQueuedRecords);
    }

    [GeneratedRegex("[^a-zA-Z0-9_:().-]")]
    private static partial Regex Unreported();
}
