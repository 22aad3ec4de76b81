/*
 * Runs the slot machine on chosen random numbers and checks what it stops on, pays and counts. A
 * SlotRig sets up the runtime, the skills, a reward recorder, the machine and its lamps, then
 * queues the test's draws. InitWinPossible uses up those draws in the order it asks for them, so
 * their order in the constructor call matters: the jackpot test first, then the count or symbol
 * draws. CheckResult then pays a winning kind and takes one run off the record. The rig must exist
 * before a test writes to the record or to VB.Init.SkillList, because its constructor sets up
 * both.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Features.Skills;
using Pellmorrow.Features.Slot;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;

namespace Pellmorrow.Game.Tests.Features.Slot;

public sealed class NewModelSlotTests
{
    /// <summary>
    /// A draw hits when it is below base chance x (misses + 1) plus the skill's gain. With base 100
    /// and 9 misses the limit is 1000, so 999 hits and 1000 misses. With base 9950 the skill's 50
    /// lifts the limit to 10000, which lets 9999 hit.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, 99, true)]
    [InlineData(100, 0, 0, 100, false)]
    [InlineData(100, 9, 0, 999, true)]
    [InlineData(100, 9, 0, 1000, false)]
    [InlineData(1000, 9, 0, 9999, true)]
    [InlineData(9950, 0, 1, 9999, true)]
    [InlineData(9950, 0, 0, 9999, false)]
    public void TheJackpotChanceGrowsWithEveryMissAndWithTheSlotSkill(int baseChance, int misses, int skillLevel, int draw, bool hit)
    {
        // Count weights that never give three of a kind, so only the jackpot test can.
        using var slot = new SlotRig(Table(baseChance, same3: 0), draw);
        slot.Record.SlotUnWin = misses;
        // The level is written straight into the list; the gain of 50 for level 1 comes from the
        // rig's skill table.
        VB.Init.SkillList![(int)SkillType.Slot] = skillLevel;

        slot.Machine.InitWinPossible();

        Assert.Equal(hit, slot.Machine.WinKind != -1);
        // A hit clears the miss counter and a miss adds one, which is what raises the chance of
        // the next run.
        Assert.Equal(hit ? 0 : misses + 1, slot.Record.SlotUnWin);
        Assert.Equal(hit, slot.Machine.Stops.Distinct().Count() == 1);
    }

    /// <summary>
    /// Weights 70, 28 and 2 add up to the limits 70, 98 and 100: draws 0 to 69 give one, 70 to 97 a
    /// pair, 98 and 99 three of a kind.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(69, 1)]
    [InlineData(70, 2)]
    [InlineData(97, 2)]
    [InlineData(98, 3)]
    public void AMissDrawsHowManyReelsMatchByTheCountWeights(int draw, int equal)
    {
        // The first 0 goes to the jackpot test, which still misses because 0 is not below a chance
        // of 0. The second number is the count draw, and the last 0 answers the draw after it.
        using var slot = new SlotRig(Table(0), 0, draw, 0);

        slot.Machine.InitWinPossible();

        // Three reels with one, two or three equal symbols show 3, 2 or 1 different ones, hence 4
        // - equal.
        Assert.Equal(4 - equal, slot.Machine.Stops.Distinct().Count());
        // A three of a kind from the count draw pays, yet counts as a miss of the jackpot test.
        Assert.Equal(equal == 3, slot.Machine.WinKind != -1);
        Assert.Equal(1, slot.Record.SlotUnWin);
    }

    [Fact]
    public void ThreeDifferentSymbolsStayDifferentWhateverTheirWeights()
    {
        // Only the count "one" has a weight, so each run has to end on three different symbols.
        var table = Table(0, same1: 1, same2: 0, same3: 0);
        // At 1000 against 10 and 10, symbol 0 would take nearly every reel if the stops were drawn
        // independently, so a repeat would soon show up in 200 runs.
        table.SlotItem[0].Prop = 1000;
        // No draws are queued, so the seeded source answers and the 200 runs are the same each
        // time.
        using var slot = new SlotRig(table);

        for (var run = 0; run < 200; run++)
        {
            slot.Machine.InitWinPossible();
            Assert.Equal(3, slot.Machine.Stops.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    public void TheCollectibleSkillFavoursTheFavouriteBox(int skillLevel, int symbol)
    {
        // Weights 10, 10, 10; with the skill's 20 the favourite box (id 1) weighs 30, so a draw of 25 lands on it.
        using var slot = new SlotRig(Table(10000), 0, 25);
        // Without the skill, symbol 2 owns draws 20 to 29 and takes the 25. With it, symbol 1 owns
        // 10 to 39 and takes it instead. The base chance of 10000 makes the first draw a jackpot,
        // so 25 is the symbol draw.
        VB.Init.SkillList![(int)SkillType.FallFavItem] = skillLevel;

        slot.Machine.InitWinPossible();

        Assert.Equal(symbol, slot.Machine.WinKind);
        // The bonus must not be written back into the table, or it would pile up from run to run.
        Assert.Equal(10, slot.Tables.Slot.ItemProbability[1]);
    }

    [Fact]
    public void OnlyAThreeOfAKindReachesThePlaySceneAndEveryRunTakesOneRunOff()
    {
        using var slot = new SlotRig(Table(0), 0, 0);
        slot.Record.SlotCount = 2;

        slot.Machine.InitWinPossible();
        // WinKind is -1 here: the jackpot test misses and a count draw of 0 gives three different
        // symbols. The call pays nothing but still uses up a run.
        slot.Machine.CheckResult(slot.Machine.WinKind);
        Assert.Empty(slot.Rewards.Received);

        // The winning kind is passed in directly, so no draw is needed. This second call takes the
        // count from 1 to 0.
        slot.Machine.CheckResult(1);
        var reward = Assert.Single(slot.Rewards.Received);
        Assert.Equal(["slot_favbox", SpecialEffect.FavBox, string.Empty], reward);
        Assert.Equal(0, slot.Record.SlotCount);
        Assert.Equal(2f, slot.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.SlotRuns]);
    }

    [Fact]
    public void AStoppedBoardHoldsBackTheStartButNotTheRollingOfARunUnderWay()
    {
        using var slot = new SlotRig(Table(0));
        var keys = new GameObject("Keys").AddComponent<BackKeyManager>();
        keys.ReceiveDelegateArgsFunc("scene", static _ => false, false, 1f);
        slot.Record.SlotCount = 2;
        // The popup's time scale of 0 stops the board before the slot has started, and the
        // returned key is kept to take the popup off again.
        var popup = keys.ReceiveDelegateArgsFunc("popup", static _ => false, true, 0f);

        slot.Runtime.Backend.RunFor(3f);
        Assert.Equal(SlotStatus.ReReady, slot.Machine.Status);

        // Rescinding the popup brings back the scene entry's time scale of 1, after which the
        // waiting run may start.
        keys.RescindDelegate(popup);
        slot.Runtime.Backend.RunFor(1.1f);
        Assert.Equal(SlotStatus.Run, slot.Machine.Status);

        // The name is free again, so this is a new entry and not an ignored duplicate. It freezes
        // the board in the middle of a run, which still has to finish and take the count from 2 to
        // 1.
        keys.ReceiveDelegateArgsFunc("popup", static _ => false, true, 0f);
        slot.Runtime.Backend.RunFor(3.1f);
        Assert.Equal(1, slot.Record.SlotCount);
        Assert.NotEqual(SlotStatus.Run, slot.Machine.Status);
    }

    [Fact]
    public void TheLampsShowTheWaitingRunsClampedToTen()
    {
        using var slot = new SlotRig(Table(0));
        var lamps = slot.Lights.lightList!;
        slot.Lights.ShowSlotLight(0);
        // Zero waiting runs light the whole row, not none of it.
        Assert.All(lamps, l => Assert.True(l.ActiveSelf));

        // Twelve is above the ten lamps, and ShowLight cuts the stored count itself to 10, not
        // just the display.
        slot.Record.SlotCount = 12;
        slot.Machine.ShowLight();
        Assert.Equal((10, 10), (slot.Record.SlotCount, lamps.Count(l => l.ActiveSelf)));

        // A run without a win also takes one off: 10 becomes 9, and the last lamp, index 9, goes
        // out.
        slot.Machine.CheckResult(-1);
        Assert.Equal(9, lamps.Count(l => l.ActiveSelf));
        Assert.False(lamps[9].ActiveSelf);
    }

    /// <summary>Three symbols of weight 10 (the favourite box is id 1), count weights 70, 28, 2 unless given.</summary>
    private static SlotBonus Table(int baseChance, int same1 = 70, int same2 = 28, int same3 = 2) => new()
    {
        Same1Prob = same1,
        Same2Prob = same2,
        Same3Prob = same3,
        Same3BaseConfig = baseChance,
        SlotItem =
        [
            new SlotItem { Level = 0, Prop = 10, Effect = SpecialEffect.CoinRain },
            new SlotItem { Level = 1, Prop = 10, Effect = SpecialEffect.FavBox },
            new SlotItem { Level = 2, Prop = 10, Effect = SpecialEffect.Spin },
        ],
    };

    /// <summary>The slot and its lamps beside the runtime services, a skill manager with the slot skills, and a main camera that records "SlotReward".</summary>
    private sealed class SlotRig : IDisposable
    {
        private readonly QueuedRandom _random = new();

        public SlotRig(SlotBonus table, params int[] draws)
        {
            var config = RuntimeHost.Tables();
            config.Slot = table;
            config.SkillList.SkillDetails.Add(Skill(SkillType.Slot, 50f));
            config.SkillList.SkillDetails.Add(Skill(SkillType.FallFavItem, 20f));
            Runtime = new RuntimeHost(config, _random);
            Tables = config;
            new GameObject("Skills").AddComponent<SkillManager>();
            VB.Init.InitSkillList();
            Rewards = new GameObject("Main Camera").AddComponent<RewardRecorder>();
            var machine = new GameObject("slot");
            Machine = machine.AddComponent<NewModelSlot>();
            // The sprites stand in the order of the symbol ids 0, 1, 2, so a win of kind 1 reports
            // "slot_favbox".
            Machine.Images = [.. new[] { "slot_coinrain", "slot_favbox", "slot_spin" }.Select(n => Engine.Rendering.Sprite.FromTexture(new Engine.Rendering.Texture2D(1, 1), n))];
            Lights = machine.AddComponent<NewSlotLight>();
            Lights.lightList = [.. Enumerable.Range(0, NewSlotLight.Lamps).Select(i => new GameObject("lamp" + i))];
            Runtime.Backend.Step();
            // Queued after the first step, so draws made while the scene starts come from the
            // seeded source and can't use up the test's numbers.
            _random.Enqueue(draws);
        }

        public RuntimeHost Runtime { get; }

        public XmlConfig Tables { get; }

        public GameData Record => Runtime.Record;

        public NewModelSlot Machine { get; }

        public NewSlotLight Lights { get; }

        public RewardRecorder Rewards { get; }

        public void Dispose() => Runtime.Dispose();

        /// <summary>
        /// The one level listed is 1, so at level 0 a skill adds nothing.
        /// </summary>
        private static SkillDetail Skill(SkillType type, float gain) => new() { Id = (int)type, LevelList = [new SkillLevel { Level = 1, GainValue = gain }] };
    }

    private sealed class RewardRecorder : Behaviour
    {
        public List<object[]> Received { get; } = [];

        public void SlotReward(object[] args) => Received.Add(args);
    }

    /// <summary>Answers the queued integers first, clamped into each range asked, then seeded draws.</summary>
    private sealed class QueuedRandom : IRandomSource
    {
        private readonly Queue<int> _draws = new();
        private readonly SeededRandomSource _after = new(5);

        public float Value => _after.Value;

        public void Enqueue(int[] draws)
        {
            foreach (var draw in draws)
            {
                _draws.Enqueue(draw);
            }
        }

        /// <summary>
        /// An empty range leaves the queue alone. Otherwise a queued 25 gives 25 for the range 0 to
        /// 30 but 2 for the range 0 to 3, so a draw too large for its range lands on the last value
        /// without an error.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) =>
            _draws.Count > 0 && maxExclusive > minInclusive ? Math.Clamp(_draws.Dequeue(), minInclusive, maxExclusive - 1) : _after.Range(minInclusive, maxExclusive);

        /// <summary>
        /// Float draws don't touch the queue, so they can't shift the integers meant for the
        /// machine.
        /// </summary>
        public float Range(float min, float max) => _after.Range(min, max);
    }
}
