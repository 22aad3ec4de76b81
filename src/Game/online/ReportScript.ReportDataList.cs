namespace Pellmorrow.Online;

public sealed partial class ReportScript
{
    /// <summary>The saved tracking state, stored as XML under "PostData".</summary>
    public sealed class ReportDataList
    {
        /// <summary>Queued records, oldest first.</summary>
        public List<ReportData> List = [];

        /// <summary>Key of a stored state; a stored state is taken only when its key equals the running one.</summary>
        public string? MyKey;

        /// <summary>When the last "Login" report got through, on the UTC game clock.</summary>
        public DateTime LastLogin = DateTime.MinValue;

        /// <summary>The coin sums as text: per reason the reason, ",", the value and "|".</summary>
        public string? CoinRecord;
    }
}
