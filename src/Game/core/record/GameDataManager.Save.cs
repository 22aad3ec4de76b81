using System.Globalization;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Machine.Props;

namespace Pellmorrow.Core.Record;

/// <summary>Writing the record: live boards and runtime dictionaries go in first, then the encrypted preference.</summary>
public sealed partial class GameDataManager
{
    private const string BombName = "Bomb(Clone)";

    /// <summary>
    /// Writes the record. With <paramref name="isclear"/> (quit, a machine switch) the write is done
    /// before this returns; otherwise it lands in the background, off the frame.
    /// </summary>
    public void SaveData(bool isclear) => Save(isclear, waitForDisk: isclear);

    /// <summary>How many times the record was written out as text for a save since the start: measurements count the frames that save apart.</summary>
    public int RecordTexts { get; private set; }

    /// <summary>Live boards and runtime dictionaries into the record, then the record into its preference and the preferences to the disk.</summary>
    private void Save(bool isclear, bool waitForDisk)
    {
        Log.Info("#Save Data");
        var record = RecordUtf8(isclear);
        CryptoPrefs.SetUtf8(RecordKey, record);
        KeepStored(record);
        if (waitForDisk)
        {
            CryptoPrefs.Save();
        }
        else
        {
            CryptoPrefs.SaveInBackground();
        }

        _playSinceSave = 0f;
        if (Log.MinimumLevel <= LogLevel.Debug)
        {
            Log.Debug(SavingLine("the record"));
        }
    }

    /// <summary>The record's stored text as it stands now, in UTF-8 (until the next one), counted in <see cref="RecordTexts"/>.</summary>
    private ReadOnlySpan<byte> RecordUtf8(bool isclear)
    {
        RecordTexts++;
        return RecordStore.Utf8(Capture(isclear));
    }

    private static GameData Capture(bool isclear)
    {
        var record = Record;
        var vb = VB.Init;
        if (vb.Playing)
        {
            record.HouseCoins = SaveBoard(vb.HouseCoinList, record.HouseCoins, isclear);
            record.CourtyardCoins = SaveBoard(vb.CourtyardCoinList, record.CourtyardCoins, isclear);
            record.OrchardCoins = SaveBoard(vb.OrchardCoinList, record.OrchardCoins, isclear);
        }

        record.HouseFav = vb.HouseFav?.ToFormatString() ?? record.HouseFav;
        record.CourtyardFav = vb.CourtyardFav?.ToFormatString() ?? record.CourtyardFav;
        record.OrchardFav = vb.OrchardFav?.ToFormatString() ?? record.OrchardFav;
        record.NewFavItemList = vb.NewFavItemList?.ToFormatString() ?? record.NewFavItemList;
        record.SkillList = vb.SkillList?.ToFormatString() ?? record.SkillList;

        // Letters go with the other dictionaries, or collected letters would be lost at the next start.
        record.LetterData = vb.LetterData?.ToFormatString() ?? record.LetterData;
        return record;
    }

    /// <summary>The saved board of one machine: its live objects when it has any, else what was saved before.</summary>
    private static List<Stuff>? SaveBoard(List<GameObject>? live, List<Stuff>? saved, bool isclear)
    {
        if (live is not { Count: > 0 })
        {
            return saved;
        }

        var board = new List<Stuff>(live.Count);
        foreach (var go in live)
        {
            if (!EngineObject.Exists(go))
            {
                continue;
            }

            var stuff = new Stuff { name = go.Name, position = go.Transform.LocalPosition, rotation = go.Transform.LocalRotation };
            if (go.Name == BombName && go.GetComponent<BombBase>() is { } bomb)
            {
                stuff.args = bomb.LastTime.ToString(CultureInfo.InvariantCulture);
            }

            board.Add(stuff);
        }

        if (isclear)
        {
            live.Clear();
        }

        return board;
    }
}
