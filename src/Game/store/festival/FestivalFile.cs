using System.Text;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Serialization;

namespace Pellmorrow.Store.Festival;

/// <summary>
/// The festival event file: the UTF-8 XML of one <see cref="FestivalConfig"/> under the configuration
/// file's cipher and key. Everything read is checked before the game acts on it.
/// </summary>
public static class FestivalFile
{
    /// <summary>The largest event file accepted, encrypted or plain; a real one is a few kilobytes.</summary>
    public const int MaxBytes = 256 * 1024;

    private const int MaxRows = 100;
    private const int MaxAmount = 1_000_000;

    private static readonly SerializeHelper<FestivalConfig> Serializer = new();

    // The kinds the panel shows and grants.
    private static readonly TaskRewardType[] GrantedKinds =
        [TaskRewardType.Wall, TaskRewardType.Plate, TaskRewardType.Spider, TaskRewardType.Coin, TaskRewardType.Diamond];

    public static byte[] Encrypt(string xml, string key) => ConfigFile.Encrypt(xml, key);

    /// <summary>The decrypted text; throws on an oversized body, a wrong key or damaged bytes.</summary>
    public static string Decrypt(byte[] body, string key)
    {
        if (body.Length > MaxBytes)
        {
            throw new InvalidDataException($"The festival file has {body.Length} bytes, more than {MaxBytes}.");
        }

        return Encoding.UTF8.GetString(ConfigFile.Decrypt(body, key));
    }

    public static string Serialize(FestivalConfig config) => Serializer.SerializeObjectToString(config);

    /// <summary>The checked record; throws on malformed XML (no DTDs) or a record the game must not act on.</summary>
    public static FestivalConfig Parse(string xml)
    {
        if (xml.Length > MaxBytes)
        {
            throw new InvalidDataException($"The festival text has {xml.Length} characters, more than {MaxBytes}.");
        }

        var config = Serializer.DeserializeObjectToString(xml) ?? throw new InvalidDataException("The festival file is empty.");
        Check(config);
        return config;
    }

    /// <summary>Whether <paramref name="name"/> may name a file of the festival folder: a plain name, never a path.</summary>
    public static bool IsPlainFileName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(['/', '\\', '\0']) < 0 && Path.GetFileName(name) == name;

    private static void Check(FestivalConfig config)
    {
        Require(config.Key.Trim().Length > 0, "has no Key");
        Require(IsPlainFileName(config.AssetName), $"names the bundle '{config.AssetName}', which is not a plain file name");
        var rows = config.GiftBox.GbItem;
        Require(rows.Count is > 0 and <= MaxRows, $"has {rows.Count} reward rows");
        foreach (var row in rows)
        {
            Require(Array.IndexOf(GrantedKinds, row.Type) >= 0, $"grants {row.Type}, which the panel cannot");
            Require(row.Prob is >= 0 and <= MaxAmount && row.Value is >= 0 and <= MaxAmount, $"has the reward row '{row.Name}' out of bounds");
        }

        var items = config.Asset.AsItem;
        Require(items.Count <= MaxRows, $"has {items.Count} bundle objects");
        Require(items.Select(static item => item.Name).Distinct(StringComparer.Ordinal).Count() == items.Count, "names a bundle object twice");
        Require(config.UnlockPuzzleCount is >= 0 and <= MaxAmount && config.RdmPuzzleCount is >= 0 and <= MaxAmount, "has a puzzle count out of bounds");
    }

    private static void Require(bool condition, string fault)
    {
        if (!condition)
        {
            throw new InvalidDataException("The festival file " + fault + ".");
        }
    }
}
