/*
 * Implements the two partial hooks behind RecordLanguage, so that property reads and writes
 * Language on the current GameDataManager.GameData.
 */
using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Localization;

public static partial class CurrentLanguage
{
    static partial void ReadRecordLanguage(ref string? name) => name = GameDataManager.GameData?.Language;

    static partial void WriteRecordLanguage(string name)
    {
        if (GameDataManager.GameData is { } record)
        {
            record.Language = name;
        }
    }
}
