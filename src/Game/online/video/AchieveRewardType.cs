namespace Pellmorrow.Online.Video;

/// <summary>The kind of a video prize.</summary>
public enum AchieveRewardType
{
    Coin = 0,
    Diamond = 1,
}
