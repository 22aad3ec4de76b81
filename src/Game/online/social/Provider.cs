namespace Pellmorrow.Online.Social;

/// <summary>The social networks a call of the account client names.</summary>
public enum Provider
{
    Facebook = 0,
    Twitter = 1,
    Google = 2,
    Guest = 3,
}
