namespace Pellmorrow.Online.Social;

/// <summary>A binding record of the account service, as it lists one.</summary>
public sealed class BindingData
{
    public string DataId { get; set; } = string.Empty;

    public string Score { get; set; } = string.Empty;

    public string Rank { get; set; } = string.Empty;

    public string Region { get; set; } = string.Empty;

    public string Platform { get; set; } = string.Empty;
}
