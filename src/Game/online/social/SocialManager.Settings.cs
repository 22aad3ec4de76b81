using System.Globalization;
using Pellmorrow.Core.Settings;

namespace Pellmorrow.Online.Social;

/// <summary>The client's hosts and key: settings, so that no address or key is built into the code.</summary>
public sealed partial class SocialManager
{
    /// <summary>The account service (binding and rank list).</summary>
    public const string AccountHostSetting = "AccountHost";

    /// <summary>The storage service that takes score uploads; the time service's host.</summary>
    public const string UploadHostSetting = "TimeHost";

    /// <summary>The static file store the score files are read from.</summary>
    public const string RankFileHostSetting = "RankFileHost";

    /// <summary>The social network's public picture host.</summary>
    public const string GraphHostSetting = "GraphHost";

    public const string FanPageSetting = "FanPageUrl";

    /// <summary>The 16-byte upload key, as 32 hexadecimal digits; the rank storage holds the same.</summary>
    public const string UploadKeySetting = "Rank.UploadKey";

    public const int UploadKeyLength = 16;

    public static string HOST => Host(AccountHostSetting);

    /// <summary>{0} is a profile id.</summary>
    public static string AVATARURL => Host(GraphHostSetting) + "/{0}/picture?type=square";

    /// <summary>{0} is the player's social id, {1} makes the address unique.</summary>
    public static string UploadURL => Host(UploadHostSetting) + "/v2/pellmorrow/rank/{0}?{1}";

    /// <summary>{0} is a social id, {1} makes the address unique.</summary>
    public static string DownloadURL => Host(RankFileHostSetting) + "/pellmorrow/rank/{0}?t={1}";

    private static string Host(string setting) => (GameSettings.Get(setting) ?? string.Empty).TrimEnd('/');

    private static byte[] ReadUploadKey()
    {
        var text = GameSettings.Get(UploadKeySetting);
        if (string.IsNullOrEmpty(text))
        {
            return [];
        }

        Engine.Diagnostics.Log.AddSecret(text);
        if (text.Length != UploadKeyLength * 2 || !text.All(char.IsAsciiHexDigit))
        {
            Engine.Diagnostics.Log.Warning($"#### The setting {UploadKeySetting} is not {UploadKeyLength * 2} hexadecimal digits; scores are not uploaded.");
            return [];
        }

        return Convert.FromHexString(text);
    }

    private static string Ticks(DateTime time) => time.Ticks.ToString(CultureInfo.InvariantCulture);
}
