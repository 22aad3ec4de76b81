namespace Pellmorrow.Kit.Utilities;

/// <summary>The ad networks that ad settings can name; only <see cref="Admob"/> is served.</summary>
public enum AdProviderName
{
    PubCenter = 0,
    Admob = 1,
    Facebook = 2,
    VideoNetwork = 3,
    Vanter = 4,
}
