/*
 * Checks the game record's stored XML form, its starting values, its repair on load and the saving
 * of the coin boards. Filled gives a new record a value of each awkward kind, and the serializer
 * tests send it through text and back or inspect the XML. The other tests work on the booted game,
 * whose manager copies state from VB.Init into the record when it saves. The constructor boots to
 * play first because those tests need the live manager and record.
 */
using System.Numerics;
using System.Xml.Linq;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Core.Serialization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Features.Quests;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Props;
using Pellmorrow.Standins;
using Pellmorrow.Store.Festival;
using Pellmorrow.Store.Offers;

namespace Pellmorrow.Game.Tests.Core.Record;

public sealed class GameDataTests : IDisposable
{
    private readonly GameHost _boot = GameHost.Boot();
    private readonly SerializeHelper<GameData> _serializer = new();

    public GameDataTests() => _boot.BootToPlay();

    public void Dispose() => _boot.Dispose();

    [Fact]
    public void EveryKindOfMemberSurvivesTheStoredForm()
    {
        var record = Filled(new GameData());
        var text = _serializer.SerializeObjectToString(record);

        // The serialized text has one character before its first "<". Cutting two characters and
        // adding "<" back rebuilds the document the way a load does, from text stored without its
        // opening bracket.
        var back = _serializer.DeserializeObjectToString("<" + text[2..])!;

        // Comparing the two texts covers every member that is written, while the assertions below
        // pin the values most likely to be lost: nulls inside lists, vectors, enums and
        // milliseconds.
        Assert.Equal(text, _serializer.SerializeObjectToString(back));
        Assert.Equal(record.DataID, back.DataID);
        Assert.Equal(new string?[] { null, "Favo2_Set0_1", null }.AsEnumerable(), back.PreparedFavo);
        Assert.Null(back.SlotBoxInfo[0]);
        Assert.Equal(new Vector3(1.5f, -9.3f, -56.7f), (Vector3)back.SlotBoxInfo[1]!.position);
        Assert.Equal(Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f), (Quaternion)back.OrchardCoins![0].rotation);
        Assert.Equal((ReviewType.No, LetterRewardType.SecondAndThird), (back.ReviewType, back.UnclaimedWordsReward));
        Assert.Equal(new DateTime(2026, 3, 1, 18, 0, 0, 250), back.ExitTime);
    }

    [Fact]
    public void TheStoredFormNamesEveryMemberInOrderWithNilEntries()
    {
        var xml = XDocument.Parse(_serializer.SerializeObjectToString(Filled(new GameData()))[1..]);
        var xsi = XNamespace.Get("http://www.w3.org/2001/XMLSchema-instance");

        var names = xml.Root!.Elements().Select(e => e.Name.LocalName).ToList();
        // Only fields found in the XML are compared, since null members may be left out, but those
        // present must follow declaration order. The fixed count below makes adding or removing a
        // field a deliberate change here.
        Assert.Equal(typeof(GameData).GetFields().Select(f => f.Name).Where(names.Contains), names);
        Assert.Equal(109, typeof(GameData).GetFields().Length);
        Assert.Equal(["string", "string", "string"], xml.Root.Element("PreparedFavo")!.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("true", xml.Root.Element("SlotBoxInfo")!.Elements().First().Attribute(xsi + "nil")!.Value);
        Assert.Equal(["x", "y", "z", "w"], xml.Root.Element("OrchardCoins")!.Element("Stuff")!.Element("rotation")!.Elements().Select(e => e.Name.LocalName));
        // Array entries are named after the XML schema type, so a bool appears as "boolean", not
        // "bool".
        Assert.Equal(["int", "boolean", "float"], new[] { "PutInCount", "WallUp", "IceTime" }.Select(n => xml.Root.Element(n)!.Elements().First().Name.LocalName));
    }

    [Fact]
    public void ANewRecordStartsFromTheConfiguration()
    {
        var record = new GameData();

        Assert.Equal((200, 10, 5), (record.PlayerCoins, record.PlayerDiamond, record.CoinInHand));
        Assert.Equal((3, 2, 1), (record.PlayerWall, record.PlayerPush, record.PlayerSpider));
        Assert.Equal((LevelRewardType.Wall, 4), (record.LevelReward.Type, record.LevelReward.Reward));
        Assert.Equal(3, record.PlayerGoal.Length);
        Assert.Equal(1f, record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.LevelUps]);
        // Two fresh records must not share an ID, so the value can't be a constant.
        Assert.NotEqual(record.DataID, new GameData().DataID);
        Assert.Matches("^Player[0-9]{4}$", record.PlayerData.TName);
    }

    [Fact]
    public void ARecordWithoutAchievementsIsRepairedFromWhatItHolds()
    {
        var record = _boot.Record;
        // The default struct holds null arrays, which is the state of a record that has no
        // achievements at all.
        record.PlayerAchieve = default;
        record.PlayerLevel = 4;
        // The second number in each pair is a quantity: 2 + 3 gives the 5 collectibles expected
        // below.
        record.NewFavItemList = "101,2|102,3|";
        VB.Init.NewFavItemList = null;
        // The damaged record has to be saved first, because InitData replaces the record with the
        // one it loads.
        _boot.Manager.SaveData(false);

        _boot.Manager.InitData();

        var counters = _boot.Record.PlayerAchieve.AchieveCurrentCount!;
        Assert.Equal((4f, 200f, 5f), (counters[AchievementIndex.LevelUps], counters[AchievementIndex.CoinsHeld], counters[AchievementIndex.Collectibles]));
    }

    [Fact]
    public void BoardsAreSavedOnlyFromLiveNonEmptyLists()
    {
        var saved = new List<Stuff> { new() { name = "Coin_Def(Clone)" } };
        _boot.Record.OrchardCoins = saved;
        var vb = VB.Init;
        vb.OrchardCoinList = [Coin("Coin_2(Clone)", new Vector3(1, 2, 3)), Bomb(12)];
        vb.HouseCoinList = [];

        // Play has not started, so the live lists are ignored and the record keeps the very same
        // list object.
        _boot.Manager.SaveData(false);
        Assert.Same(saved, _boot.Record.OrchardCoins);

        vb.Playing = true;
        // With play on, the orchard list replaces the saved board and is emptied by this save. The
        // empty house list is not stored, so HouseCoins stays null instead of becoming an empty
        // list.
        _boot.Manager.SaveData(true);

        var board = _boot.Record.OrchardCoins!;
        Assert.Equal(["Coin_2(Clone)", "Bomb(Clone)"], board.Select(s => s.name));
        Assert.Equal(new Vector3(1, 2, 3), (Vector3)board[0].position);
        // A plain coin has no extra state, while a bomb stores its remaining seconds as text.
        Assert.Equal((null, "12"), (board[0].args, board[1].args));
        Assert.Empty(vb.OrchardCoinList);
        Assert.Null(_boot.Record.HouseCoins);
    }

    private static GameObject Coin(string name, Vector3 position)
    {
        var coin = new GameObject(name);
        coin.Transform.LocalPosition = position;
        return coin;
    }

    private static GameObject Bomb(int secondsLeft)
    {
        var bomb = new GameObject("Bomb(Clone)");
        bomb.AddComponent<BombBase>().LastTime = secondsLeft;
        return bomb;
    }

    /// <summary>
    /// Chooses values that break easily in text: nulls at both ends of a list, negative and
    /// fractional numbers, a negative half-hour offset and times with milliseconds. When a new kind
    /// of member joins the record, a value for it belongs here, or the round trip will not exercise
    /// it.
    /// </summary>
    private static GameData Filled(GameData record)
    {
        record.Country = "NZ";
        record.ReviewType = ReviewType.No;
        record.UnclaimedWordsReward = LetterRewardType.SecondAndThird;
        record.LetterData = "L,1|U,2|";
        record.PreparedFavo = [null, "Favo2_Set0_1", null];
        record.SlotBoxInfo = [null, new SlotBoxInfo { position = new Vector3(1.5f, -9.3f, -56.7f), left = true, bigTime = 0.1f }, null];
        record.OrchardCoins = [new Stuff { name = "Bomb(Clone)", position = new Vector3(0.25f, 1f, -3f), rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f), args = "7" }];
        // Must be set before the daily quest below, which copies it as the completion time of its
        // stage.
        record.ExitTime = new DateTime(2026, 3, 1, 18, 0, 0, 250);
        record.DailylReward_TheLastTime = new DateTime(2026, 2, 28, 23, 59, 59);
        record.DailylReward_Status = [true, false, true, false, false, false, false];
        record.BaseUtcOffset = TimeSpan.FromHours(-9.5).Ticks;
        record.IceTime = [0f, 1.25f, -0.1f];
        record.OcrhardEggsReward = ["150", "Favo1_Set1_3"];
        record.HistoryOrderID.Add("GPA.1234");
        record.DailyQuestPro = new DailyQuest
        {
            TaskType = TaskType.Favo,
            Current = 4,
            Last = -1,
            DailyReward = [new DailyQuestReward { RewardType = TaskRewardType.SlotLarger, Reward = 2, Target = 5, CompletedTime = record.ExitTime }],
        };
        record.Festival = new Festival { ItemCount = 3, Items = [new FestivalRewadItem { Type = TaskRewardType.Diamond, Count = 5, IsGet = true }] };
        record.OfferLimit = new Offer { Key = "spring", Bonus = 20, IsValid = true, PendingProduct = "com.quorvel.pellmorrow.gem.55" };
        record.PackageItems.Add(new PackageItem { Type = PackageType.Wall, Amount = 1, Delayed = 3000 });
        record.PlayerGoal[2] = new PlayerGoal { IsFirst = true, GetCount = 6 };
        record.SliderInfo = new SliderInfo { LongPush = true, Position = new Vector3(0f, 0.5f, 2f), OutLength = 12, LastTime = 3.5f };
        record.PlayerData.Name = "Ana";
        record.PlayerData.ExpirationDate = new DateTime(2027, 1, 1);
        // The arrays can be indexed here because a new record already creates them.
        record.PlayerAchieve.AchieveLevels![3] = 2;
        record.PlayerAchieve.IsGetReward![3] = true;
        return record;
    }
}
