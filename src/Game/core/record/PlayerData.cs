using System.Globalization;
using Pellmorrow.Engine.Randomness;

namespace Pellmorrow.Core.Record;

/// <summary>The account and social part of the record.</summary>
public sealed class PlayerData
{
    public PlayerData()
    {
        TName = string.Format(CultureInfo.InvariantCulture, "Player{0}", GameRandom.Range(1000, 9999));
        Email = "unknown";
    }

    public string? OzzakCenterToken { get; set; }

    public string? OzzakCenterDataId { get; set; }

    public string? SocialPlatform { get; set; }

    public string? Name { get; set; }

    public string? SocialToken { get; set; }

    public DateTime ExpirationDate { get; set; }

    public string? UserId { get; set; }

    public bool SocialBound { get; set; }

    public bool IsLogon { get; set; }

    /// <summary>Coins collected today; every positive "Collect" change adds to it.</summary>
    public int DailyCoins { get; set; }

    /// <summary>The name shown while no social account is bound.</summary>
    public string TName { get; set; }

    public string Email { get; set; }
}
