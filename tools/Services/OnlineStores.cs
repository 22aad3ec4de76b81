namespace Pellmorrow.Services;

/// <summary>The memory of the account, rank and picture services of one server.</summary>
internal sealed class OnlineStores(byte[]? rankUploadKey)
{
    public AccountDirectory Accounts { get; } = new();

    public RankStore Ranks { get; } = new(rankUploadKey);

    public AvatarStore Avatars { get; } = new();
}
