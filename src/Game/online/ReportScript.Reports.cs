using System.Collections;
using System.Globalization;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Online;

/// <summary>The reports: their fields in the order the tracking service reads them, and the post of one report.</summary>
public sealed partial class ReportScript
{
    /// <summary>Real seconds after which a silent tracking host counts as failed.</summary>
    public const float RequestTimeoutSeconds = 10f;

    private const int SkillTries = 5;
    private const int PropTries = 3;

    private static readonly Dictionary<string, string> FormHeaders = new() { ["Content-Type"] = "application/x-www-form-urlencoded" };

    public void Login2()
    {
        if (Record("Login") is not { } record)
        {
            return;
        }

        var device = Device;
        var form = Identified(record)
            .Add("Country", Filter(Country(record)))
            .AddIfSet("ChannelId", record.referrer)
            .Add("Lang", device.SystemLanguage)
            .Add("Brand", device.DeviceModel)
            .Add("OsVersion", Filter(device.OperatingSystem))
            .Add("Resolution", string.Create(CultureInfo.InvariantCulture, $"{Screen.Width}x{Screen.Height}"))
            .Add("Version", Filter(VB.Init.VersionName))
            .Add("Level", Decimal(record.PlayerLevel));
        Post("Login", form.ToBytes());
    }

    public void UserInfo2()
    {
        if (Record("UserInfo") is not { } record)
        {
            return;
        }

        var form = Identified(record)
            .Add("Level", Decimal(record.PlayerLevel));
        Post("UserInfo", form.ToBytes());
    }

    public void Pay2(string OrderId, string PayType, string goodsID, int goodsAmount, string currency, int buyAmount, int balance)
    {
        if (Record("Pay") is not { } record)
        {
            return;
        }

        var form = Identified(record)
            .Add("OrderId", OrderId)
            .Add("Version", Filter(VB.Init.VersionName))
            .Add("Country", Filter(Country(record)))
            .Add("PayType", Filter(PayType))
            .AddIfSet("ChannelId", record.referrer)
            .Add("Lang", Device.SystemLanguage)
            .Add("Level", Decimal(record.PlayerLevel))
            .Add("GoodsId", goodsID)
            .Add("Num", Decimal(goodsAmount))
            .Add("Coin", string.Create(CultureInfo.InvariantCulture, $"{currency}:{buyAmount}:{balance}"));
        Post("Pay", form.ToBytes());
    }

    /// <summary>One money change; each of the six amount fields is sent only when set.</summary>
    public void CoinItem2(string? LostItem, string? LostCoin, string? LostReason, string? GainItem, string? GainCoin, string? GainReason)
    {
        if (Record("CoinItem") is not { } record)
        {
            return;
        }

        Post("CoinItem", CoinItemForm(record, LostItem, LostCoin, LostReason, GainItem, GainCoin, GainReason));
    }

    /// <summary>Queues a "skill" record: a skill reached level <paramref name="star"/>.</summary>
    public void FinishSkill(string Skill, int star)
    {
        if (Record("skill") is not { } record)
        {
            return;
        }

        var form = Queued(record).Add("Skill", Skill).Add("star", Decimal(star));
        AddData(form.ToBytes(), Guid.NewGuid().ToString(), SkillTries, "skill");
    }

    /// <summary>Queues a "prop" record of a signed prop change.</summary>
    public void BuyProp(string prop, int amount)
    {
        if (Record("prop") is not { } record)
        {
            return;
        }

        var form = Queued(record).Add("Prop", prop).Add("Level", Decimal(record.PlayerLevel)).Add("Amount", Decimal(amount));
        AddData(form.ToBytes(), Guid.NewGuid().ToString(), PropTries, "prop");
    }

    /// <summary>Appends a record to the saved queue and stores the state; an empty form is ignored.</summary>
    public void AddData(byte[]? form, string guid, int retry, string table)
    {
        if (form is not { Length: > 0 })
        {
            return;
        }

        PostData.List.Add(new ReportData { form = form, guid = guid, retryMaxCount = retry, PostTime = TimeManager.Init!.Now, table = table });
        TrimQueue();
        SaveData();
    }

    /// <summary>
    /// Posts one report to the tracking host and reports whether it got through. The routine ends at
    /// once when no host is set; otherwise when the answer comes or the request times out. A "Login"
    /// that gets through moves <see cref="ReportDataList.LastLogin"/>.
    /// </summary>
    public IEnumerator Report2WWWUpload(string table, byte[] form, Action<bool>? done = null)
    {
        var host = GameSettings.Get(HostSetting);
        if (string.IsNullOrEmpty(host) || EngineHost.Current.GetService<IWebClient>() is not { } client)
        {
            done?.Invoke(false);
            yield break;
        }

        var request = client.Post(host.TrimEnd('/') + "/v1/" + table, form, FormHeaders, RequestTimeoutSeconds);
        yield return request;
        var sent = request.Error.Length == 0;
        if (sent && table == "Login")
        {
            PostData.LastLogin = TimeManager.Init!.UtcNow;
        }
        else if (!sent)
        {
            Log.Warning($"#### Tracking report {table} not sent: {request.Error}");
        }

        done?.Invoke(sent);
    }

    private static byte[] CoinItemForm(GameData record, string? lostItem, string? lostCoin, string? lostReason, string? gainItem, string? gainCoin, string? gainReason) => Identified(record)
        .Add("Version", Filter(VB.Init.VersionName))
        .AddIfSet("ChannelId", record.referrer)
        .Add("Lang", Filter(Device.SystemLanguage))
        .Add("Level", Decimal(record.PlayerLevel))
        .AddIfSet("LostItem", lostItem)
        .AddIfSet("LostCoin", lostCoin)
        .AddIfSet("LostReason", lostReason)
        .AddIfSet("GainItem", gainItem)
        .AddIfSet("GainCoin", gainCoin)
        .AddIfSet("GainReason", gainReason)
        .ToBytes();

    /// <summary>The three fields the posted reports start with: product, A/B group and player.</summary>
    private static TrackingForm Identified(GameData record) => new TrackingForm()
        .Add("PackageId", getPackageName())
        .Add("ServerId", ServerId)
        .Add("UserId", UserId(record));

    private static string ServerId => Decimal(XmlConfigManager.Init?.Group ?? 0);

    private static DeviceFacts Device => HostDevice.Facts;

    private static GameData? Record(string table)
    {
        if (GameDataManager.GameData is { } record)
        {
            return record;
        }

        Log.Warning($"#### Tracking report {table} not made: no game record is loaded.");
        return null;
    }

    private static string UserId(GameData record) => record.DataID.ToString("D");

    private static string Country(GameData record) => string.IsNullOrEmpty(record.Country) ? VB.Init.Country : record.Country;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The fields every queued record starts with.</summary>
    private static TrackingForm Queued(GameData record) => new TrackingForm()
        .Add("UserId", UserId(record))
        .Add("Time", TimeManager.Init!.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture))
        .Add("Machine", VB.Init.CurrentMachine.ToString());

    private void Post(string table, byte[] form, Action<bool>? done = null) => StartRoutine(Report2WWWUpload(table, form, done));
}
