namespace Pellmorrow.Online;

public sealed partial class ReportScript
{
    /// <summary>One queued record: its form bytes exactly as they would be posted.</summary>
    public sealed class ReportData
    {
        public byte[]? form;
        public string? guid;
        public int retryCount;

        /// <summary>Sends allowed before the record is dropped.</summary>
        public int retryMaxCount;

        /// <summary>Earliest time of the next try, on the local game clock.</summary>
        public DateTime PostTime;

        /// <summary>"skill" or "prop".</summary>
        public string? table;
        public string? key;
    }
}
