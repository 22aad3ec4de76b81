using System.Text;
using Pellmorrow.Core.Serialization;

namespace Pellmorrow.Store.Offers;

/// <summary>
/// The offers file: plain UTF-8 XML of one <see cref="OfferConfig"/>. Parsing checks the size and
/// both sections; choosing takes the first usable item of each section for this platform.
/// </summary>
public static class OfferFile
{
    /// <summary>The largest offers file accepted; a real one is a few hundred bytes.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The platform whose items the game uses.</summary>
    public const string Platform = "Android";

    /// <summary>The most bonus purchases an offer may allow; a larger count is taken as this.</summary>
    public const int MaxBuyCount = 1000;

    private static readonly SerializeHelper<OfferConfig> Serializer = new();

    public static string Serialize(OfferConfig config) => Serializer.SerializeObjectToString(config);

    /// <summary>The file in <paramref name="body"/>; null for an empty document. Throws on an oversized body, malformed XML (no DTDs) or a missing section.</summary>
    public static OfferConfig? Parse(byte[] body)
    {
        if (body.Length > MaxBytes)
        {
            throw new InvalidDataException($"The offers file has {body.Length} bytes, more than {MaxBytes}.");
        }

        var text = Encoding.UTF8.GetString(body);
        if (text.Trim().Length == 0)
        {
            return null;
        }

        var config = Serializer.DeserializeObjectToString(text);
        if (config is not null && (config.OfferFirst is null || config.OfferLimit is null))
        {
            throw new InvalidDataException("The offers file lacks its OfferFirst or OfferLimit section.");
        }

        return config;
    }

    /// <summary>The first first-purchase item for <see cref="Platform"/>; items without a key are skipped.</summary>
    public static FirstItem? ChooseFirst(OfferConfig config) => Choose(config.OfferFirst!.FirstItem);

    /// <summary>The first limited item for <see cref="Platform"/>, its bonus and count put in bounds.</summary>
    public static LimitItem? ChooseLimit(OfferConfig config)
    {
        if (Choose(config.OfferLimit!.LimitItem) is not { } item)
        {
            return null;
        }

        item.BonusPercent = Math.Clamp(item.BonusPercent, 0, Purchases.IAPInterface.MaxBonusPercent);
        item.BuyCount = Math.Clamp(item.BuyCount, 0, MaxBuyCount);
        return item;
    }

    /// <summary>Whether <paramref name="item"/> runs at <paramref name="utcNow"/>, within a second's margin at both ends.</summary>
    public static bool IsRunning(FirstItem item, DateTime utcNow) =>
        (item.BeginTime - utcNow).TotalSeconds <= 1d && (utcNow - item.EndTime).TotalSeconds <= 1d;

    private static T? Choose<T>(List<T> items)
        where T : FirstItem
    {
        foreach (var item in items)
        {
            if (item is { Platform: Platform, Key.Length: > 0 })
            {
                return item;
            }
        }

        return null;
    }
}
