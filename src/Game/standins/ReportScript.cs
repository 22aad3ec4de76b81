using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow;

// Stands in for the tracking client until the online services are built: every report goes to the log.

/// <summary>The tracking client that every money change reports to.</summary>
public sealed class ReportScript : PersistentService<ReportScript>
{
    public void CoinItem2(string? LostItem, string? LostCoin, string? LostReason, string? GainItem, string? GainCoin, string? GainReason) =>
        Log.Info($"#### CoinItem2 LostItem={LostItem} LostCoin={LostCoin} LostReason={LostReason} GainItem={GainItem} GainCoin={GainCoin} GainReason={GainReason}");

    public void CoinDelayReport(int amount, string reason) => Log.Info($"#### CoinDelayReport {amount} {reason}");

    public void BuyProp(string prop, int amount) => Log.Info($"#### BuyProp {prop} {amount}");

    public void SaveData() => Log.Info("#### ReportScript.SaveData");

    public void UploadCoinRecord()
    {
    }

    public void UserInfo2()
    {
    }

    public void Working()
    {
    }
}
