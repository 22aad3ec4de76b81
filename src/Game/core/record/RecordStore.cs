using Pellmorrow.Core.Prefs;
using Pellmorrow.Core.Serialization;

namespace Pellmorrow.Core.Record;

/// <summary>
/// The stored form of the record: its XML without the byte-order mark and the "&lt;" that every
/// record starts with, in the encrypted preference "Pellmorrow". Errors go to the caller.
/// </summary>
internal static class RecordStore
{
    private static readonly SerializeHelper<GameData> Serializer = new();

    /// <summary>Writes the record, then the preferences to storage.</summary>
    public static void Write(GameData record)
    {
        CryptoPrefs.SetUtf8(GameDataManager.RecordKey, Utf8(record));
        CryptoPrefs.Save();
    }

    /// <summary>The stored text of the record.</summary>
    public static string Text(GameData record) => Serializer.SerializeObjectAfterStart(record);

    /// <summary>The stored text of the record in UTF-8, valid until the next record is written out on this thread.</summary>
    public static ReadOnlySpan<byte> Utf8(GameData record) => Serializer.SerializeAfterStartUtf8(record);

    /// <summary>
    /// False when no record is stored or it cannot be decrypted (it is then kept aside). A stored
    /// text that is not a record throws <see cref="InvalidOperationException"/>; an empty document reads as null.
    /// </summary>
    public static bool TryRead(out GameData? record)
    {
        record = null;
        if (!CryptoPrefs.TryGetString(GameDataManager.RecordKey, out var stored))
        {
            return false;
        }

        record = Serializer.DeserializeObjectToString("<" + stored);
        return true;
    }
}
