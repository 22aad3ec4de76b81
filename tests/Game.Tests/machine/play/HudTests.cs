/*
 * Checks the play scene's head-up display: hiding and restoring it, the placing of its side
 * buttons, its counters and its bubbles. Tests change the record, the configuration or a node's
 * active state, let frames pass, and then read the nodes by path. Values written to the record
 * become visible only after a step or a run, and moved buttons need time to settle. The small
 * helpers at the end read states, heights, texts and coin marks.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Features.Quests;
using Pellmorrow.Features.Skills;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Machine.Play;

public sealed class HudTests
{
    [Fact]
    public void HidingTheHudTwiceThenShowingItOnceRestoresWhatWasShownBefore()
    {
        using var play = GameHost.Play();
        var camera = GameObject.Find("Main Camera")!;
        // Taken before hiding, since some elements may already be off and must stay off after
        // ShowUI.
        var before = States(play);

        // The message is delivered by method name, so renaming HideUI or ShowUI would break this
        // without a compiler error.
        camera.SendMessage("HideUI");
        Assert.All(play.Scene.UI, name => Assert.False(play.Node(name)?.ActiveSelf ?? false));
        // A second hide finds the elements already off. If it saved those states over the first
        // ones, the later show would bring nothing back.
        camera.SendMessage("HideUI");
        camera.SendMessage("ShowUI");

        Assert.Equal(before, States(play));
        Assert.True(play.Scene.uiVisable);
    }

    [Fact]
    public void AFullScreenPanelHidesTheHudUntilItCloses()
    {
        using var play = GameHost.Play();

        // Button 4 opens the skill panel, and while it is open the HUD, including the button
        // itself, is hidden.
        play.Scene.OnClick(4);
        play.Backend.Step();
        Assert.False(play.Node("btn_Skill")!.ActiveSelf);

        SkillPanel.Instance!.OnBackClick();
        play.Backend.Step(2);
        Assert.True(play.Node("btn_Skill")!.ActiveSelf);
    }

    /// <summary>
    /// Slots are handed out from the top, and a hidden button uses none up. With the quest button
    /// hidden, festival moves to slot 0 and goal to slot 1; the hidden one shares the slot of the
    /// button that follows it, which is why numbers repeat in the rows.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 1, 2)]
    [InlineData(false, true, 0, 0, 1)]
    [InlineData(true, false, 0, 1, 1)]
    [InlineData(false, false, 0, 0, 0)]
    public void SideButtonsCloseUpOverHiddenOnes(bool quest, bool festival, int questSlot, int festivalSlot, int goalSlot)
    {
        using var play = GameHost.Play();
        var slots = play.Scene.btn_posy!;
        play.Node("btn_DailyQuest")!.SetActive(quest);
        play.Node("btn_festival")!.SetActive(festival);

        play.Scene.SortBtn();
        // The buttons glide to their slots, so their heights are compared only after 0.4 s.
        play.Run(0.4f);

        Assert.Equal(
            (slots[questSlot], slots[festivalSlot], slots[goalSlot]),
            (Y(play, "btn_DailyQuest"), Y(play, "btn_festival"), Y(play, "btn_goal")));
    }

    [Fact]
    public void TheCountersShowTheRecord()
    {
        using var play = GameHost.Play();
        play.Record.PlayerDiamond = 42;
        play.Record.PlayerWall = 0;
        play.Record.PlayerSpider = 7;
        play.Record.CoinInHand = 2;

        play.Run(1f);

        Assert.Equal("42", Text(play, "go_Diamond/lb_count"));
        Assert.Equal("7", Text(play, "go_Props/go_Spider/im_Count/lb_Count"));
        // A prop count of 0 hides the whole count badge instead of showing a 0.
        Assert.False(play.Node("go_Props/go_Wall/im_Count")!.ActiveSelf);
        Assert.Equal(play.Record.PlayerCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(play, "go_Coin/lb_coin"));
        // Two coins in hand light the first two of the five marks.
        Assert.Equal([true, true, false, false, false], Marks(play));
    }

    [Fact]
    public void TheGemCounterShowsTheRecordEveryFrameWhateverWroteIntoIt()
    {
        using var play = GameHost.Play();
        play.Record.PlayerDiamond = 42;
        play.Backend.Step();

        // Writes straight into the label, past the record. The next frame must put 42 back, so
        // nothing else can use this label to keep a text of its own.
        play.Node("go_Diamond/lb_count")!.GetComponent<Engine.UI.Text>()!.Value = "999";
        play.Backend.Step();

        Assert.Equal("42", Text(play, "go_Diamond/lb_count"));
    }

    /// <summary>
    /// The unlock level itself counts as unlocked: with unlock 3, level 2 shows no button and level
    /// 3 does.
    /// </summary>
    [Theory]
    [InlineData(1, 3, false)]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(4, 3, true)]
    public void TheDailyQuestButtonShowsFromItsUnlockLevel(int level, int unlock, bool shown)
    {
        using var play = GameHost.Play(configure: c => c.Common.UnlockDailyQuest = unlock, prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.PlayerLevel = level;

            // Quests are drawn only from their level on, so a player below it has none.
            r.DailyQuestPro = level >= unlock ? new DailyQuest { TaskType = TaskType.UseCoin, DailyReward = [new DailyQuestReward { Target = 10 }] } : null;
        });

        Assert.Equal(shown, play.Node("btn_DailyQuest")!.ActiveSelf);
    }

    [Fact]
    public void TheHudsBubblesTakeTheirWordsFromTheStringFiles()
    {
        using var play = GameHost.Play();
        string[] bubbles = ["go_Level/im_rewardinfo", "btn_Skill/im_Tip"];

        Assert.Equal(["Bonus at the next level", "New skill!"], Shown());

        play.SwitchLanguage("Chinese");

        Assert.Equal(["下一级奖励", "新技能！"], Shown());

        string[] Shown()
        {
            foreach (var bubble in bubbles)
            {
                // Switching a bubble off and on again makes it fetch its words anew, so the second
                // reading follows the language chosen in between.
                play.Node(bubble)!.SetActive(false);
                play.Node(bubble)!.SetActive(true);
            }

            return [.. bubbles.Select(b => Text(play, b + "/lb_text"))];
        }
    }

    [Fact]
    public void HoldingTheLevelBadgeShowsWhatTheNextLevelNeeds()
    {
        using var play = GameHost.Play();
        // With 4 points already earned, the 6 still shown as missing mean that level 2 needs 10.
        play.Record.PlayerLevelExp = 4;
        var badge = play.Node("go_Level/im_level")!;
        var at = ((Engine.UI.RectTransform)badge.Transform).ScreenRect.Center;

        // Presses at the badge's centre on the screen, so the real pointer handling is tested. The
        // info is visible only while the button is held and disappears in the frame after release.
        play.Backend.QueueInput(i => { i.SetPointer(at); i.SetButton(0, true); });
        play.Backend.Step(3);
        Assert.True(play.Node("go_Level/im_levelinfo")!.ActiveSelf);
        Assert.Equal("Level 2: 6 XP to go", Text(play, "go_Level/im_levelinfo/lb_levelinfo"));

        play.Backend.QueueInput(i => i.SetButton(0, false));
        play.Backend.Step();
        Assert.False(play.Node("go_Level/im_levelinfo")!.ActiveSelf);
    }

    /// <summary>
    /// Names without a node in the scene are left out. ActiveSelf is the node's own switch, so a
    /// hidden parent does not affect the snapshot.
    /// </summary>
    private static Dictionary<string, bool> States(GameHost play)
    {
        var states = new Dictionary<string, bool>();
        foreach (var name in play.Scene.UI)
        {
            if (play.Node(name) is { } node)
            {
                states[name] = node.ActiveSelf;
            }
        }

        return states;
    }

    /// <summary>
    /// Local height, on the same scale as the scene's btn_posy slots it is compared with.
    /// </summary>
    private static float Y(GameHost play, string name) => play.Node(name)!.Transform.LocalPosition.Y;

    private static string Text(GameHost play, string path) => play.Node(path)!.GetComponent<Engine.UI.Text>()!.Value;

    /// <summary>
    /// Reads the stars in order from mask_star0 to mask_star4, so the position in the array is the
    /// coin's place in the row.
    /// </summary>
    private static bool[] Marks(GameHost play) =>
        [.. Enumerable.Range(0, 5).Select(i => play.Node("go_Coin/mask_star" + i + "/im_star")!.ActiveSelf)];
}
