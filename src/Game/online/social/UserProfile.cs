using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Online.Social;

/// <summary>One friend of the leaderboard; the player has one too.</summary>
public sealed class UserProfile
{
    public string ID { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    public string PicUrl { get; set; } = string.Empty;

    /// <summary>The avatar; none until one arrives.</summary>
    public Texture2D? Pic { get; set; }

    /// <summary>Coins collected today.</summary>
    public int Score { get; set; }

    /// <summary>This friend's score file has been downloaded.</summary>
    public bool InitCpld { get; set; }
}
