/*
 * Turns button presses, table taps, the back key and game messages into actions on the board.
 * OnClick is the entry for presses: it refuses some while the spider is out, then hands each index
 * to one method. A table tap runs through TapTable, which checks the coins, turns the screen point
 * into a drop point and passes it to the coin feeder. The wall, push and spider buttons check the
 * stock first and then go through UseProp, which starts the effect and spends the item. Prop
 * timers and counts live in Record, partly per Machine, while the rings and models only show them.
 */
using System.Collections;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI.Events;
using Pellmorrow.Features.Achievements;
using Pellmorrow.Features.Collectibles;
using Pellmorrow.Features.Skills;
using Pellmorrow.Kit;
using Pellmorrow.Machine.Props;
using Pellmorrow.Machine.Slot;
using Pellmorrow.Online;
using Pellmorrow.Machine.Panels;
using Pellmorrow.Store.Festival;
using Pellmorrow.Store.Offers;
using Pellmorrow.Store.Shop;

namespace Pellmorrow.Machine.Play;

/// <summary>The button handler with the tap that drops a coin, the props, the back key, and the wall, push and shake messages.</summary>
public sealed partial class OrchardScene
{
    /// <summary>
    /// Mostly upwards, with a smaller pull towards negative z. ShakePlatform uses it whole, while
    /// ShakePlatformByLevel scales it: level 0.5 gives (0, 25, -10).
    /// </summary>
    private static readonly Vector3 ShakeImpulse = new(0, 50, -20);

    /// <summary>The button handler; 0 is a tap on the table, the other indices are the HUD's buttons.</summary>
    public void OnClick(int index)
    {
        // An active spider model blocks both the table tap and the spider button, before any sound
        // is played or coin spent. This is also what stops a second spider from being used, since
        // UseSpider itself checks only the stock.
        if (index is 0 or 3 && SpiderModel is { GameObject.ActiveSelf: true })
        {
            return;
        }

        // The click sound needs a selected UI object, so a tap on the table with nothing selected
        // stays silent.
        if (EventSystem.Current.SelectedGameObject is not null)
        {
            AudioManager.Init?.PlayBtnClick();
        }

        // An index without a case, such as 9 to 11 or 15, does nothing beyond the click sound.
        switch (index)
        {
            case 0:
                TapTable();
                break;
            case 1:
                UseWall();
                break;
            case 2:
                UseLongPush();
                break;
            case 3:
                UseSpider();
                break;
            case 4:
                OpenSkills();
                break;
            case 5:
                SpawnAtZero(DailyQuest);
                break;
            case 6:
                if (Record.Festival is not null)
                {
                    FestivalConfigManager.Init?.ShowFestivalPanel(false);
                }

                break;
            case 7:
                // Opening the collection clears the badge that ProductFavoCollectEffect turns on
                // for a new find.
                im_New?.SetActive(false);
                FavoScene.Open();
                break;
            case 8:
                StartSlot();
                break;
            case 12:
                InitShopLayer(MallType.Coins);
                break;
            case 13:
                InitShopLayer(MallType.Gems);
                break;
            case 14:
                InitShopLayer(MallType.Props);
                break;
            case 16:
                if (am_scene is not null)
                {
                    am_scene.Enabled = false;
                }

                break;
            case 17:
                UseSlotEnlarge();
                break;
            case 18:
                OpenAchievements();
                break;
        }
    }

    /// <summary>The back key: the coin report goes out, the record is saved and the quit panel opens once.</summary>
    public bool BackKeyPressed(string key)
    {
        ReportScript.Init?.UploadCoinRecord();
        GameDataManager.Init?.UploadData();
        // Looking for an open QuitScript keeps repeated presses from stacking panels; the report
        // and the upload above still run on each press.
        if (FindFirstObjectByType<QuitScript>() is null && Quit is not null && cvs_Main is not null)
        {
            Instantiate(Quit, cvs_Main.Transform, false);
        }

        return false;
    }

    /// <summary>Raises the side walls (the wall prop and the wall level-up bonus).</summary>
    public void RiseWall()
    {
        // UseWall refuses while this flag is set, so it must be raised together with the walls.
        // Calling this method with the walls already up sets WallTime back to 0 instead of adding
        // time.
        isRiseWall = true;
        isDownWall = false;
        AudioManager.Init?.PlayOneShot("wall_up");
        var record = Record;
        record.WallUp[Machine] = true;
        record.WallTime[Machine] = 0f;
        record.WallStayTime[Machine] = Tables?.Common?.WallStayTime ?? 0;
        Walls?.SetActive(true);
        ShowRing(im_Wall_Pgs, 1f);
    }

    /// <summary>Starts a long push of <paramref name="count"/> strokes, or adds them to the one running.</summary>
    public void AddSliderPush(int count)
    {
        // A running push takes the full count, but a fresh start stores count - 1: with 3 strokes,
        // a running push gains 3 and a new one gets Count 2. With 1 stroke a new push leaves Count
        // as it was.
        var record = Record;
        if (record.SliderInfo.LongPush)
        {
            record.SliderInfo.Count += count;
            return;
        }

        record.SliderInfo.LongPush = true;
        record.SliderInfo.OutLength = Tables?.Common?.LongPushMax ?? 0;
        if (count - 1 > 0)
        {
            record.SliderInfo.Count = count - 1;
        }

        ShowRing(im_Push_Pgs, 1f);
    }

    /// <summary>
    /// The unscaled shake, also used by the Shake collectible in CollectSpecial. Unlike
    /// ShakePlatformByLevel it leaves ShakeEnergy alone.
    /// </summary>
    public override void ShakePlatform() => Kick(ShakeImpulse);

    /// <summary>A shake scaled by the gauge's level; the gauge empties.</summary>
    public void ShakePlatformByLevel(float level)
    {
        Kick(ShakeImpulse * level);
        Record.ShakeEnergy = 0;
    }

    /// <summary>Shows the slot box and its guide arrow.</summary>
    public override void GuideSlotCube()
    {
        if (M_changjing?.Transform.Find("slot")?.GameObject is { } slot)
        {
            slot.SetActive(true);
            if (slot.GetComponent<SlotMove>() is { } box)
            {
                box.ShowTips = true;
            }
        }
    }

    /// <summary>Opens the shop on <paramref name="tab"/>, loading it when it is not open.</summary>
    public void InitShopLayer(MallType tab) => ShopScene.Open(tab);

    /// <summary>
    /// The index goes to the dialog only after the copy is under the canvas. Without a PropLayer
    /// template or a canvas, SpawnAtZero returns null and nothing opens.
    /// </summary>
    public void InitPropsLayer(int index)
    {
        if (SpawnAtZero(PropLayer)?.GetComponent<PropsLayerBase>() is { } dialog)
        {
            dialog.Init(index);
        }
    }

    /// <summary>
    /// Reaches the letter board by node and method name, the same node that ProductLetterEffect
    /// tells to light a letter. Renaming either string's target breaks the call without a compile
    /// error.
    /// </summary>
    public void RestartLetter() => M_changjing?.Transform.Find("zimu")?.GameObject.SendMessage("Restart");

    /// <summary>
    /// Presses a button 1.5 s later. The checks in OnClick therefore see the scene as it is after
    /// the wait, not as it was when the routine began.
    /// </summary>
    public IEnumerator MessageOnClick(int index)
    {
        yield return new WaitForSeconds(1.5f);
        OnClick(index);
    }

    /// <summary>Where a tap at a screen point drops its coin: the table point under it, clamped into the drop area at the drop height.</summary>
    internal Vector3 DropPoint(Vector3 hit)
    {
        // The height of the hit is dropped, since the result takes offset_y. The x range is
        // symmetric around zero while z has separate ends: if offset_x were 10, a hit at x = -14
        // would drop at -10 and one at 6 would stay at 6.
        var x = hit.X;
        var z = hit.Z;
        if (z > offset_max_z)
        {
            z = offset_max_z;
        }

        if (z < offset_min_z)
        {
            z = offset_min_z;
        }

        if (x > offset_x)
        {
            x = offset_x;
        }

        if (x < -offset_x)
        {
            x = -offset_x;
        }

        return new Vector3(x, offset_y, z);
    }

    /// <summary>
    /// The order of the checks matters: the sign comes first so that tapping it costs nothing even
    /// with coins left, then the total, then the coins in hand. Nothing is spent until all of them
    /// have passed.
    /// </summary>
    private void TapTable()
    {
        var record = Record;
        // A camera on the scene's own object wins over the main one; with neither, the tap still
        // drops at the clamped origin.
        var camera = GetComponent<Camera>() ?? Camera.Main;
        if (TapsTheSign(camera))
        {
            return;
        }

        if (record.PlayerCoins < 1)
        {
            OutOfCoins(record);
            return;
        }

        // The player owns coins but has none ready in hand, so the tap is ignored without a sound
        // and without counting towards the out-of-coins panel.
        if (record.CoinInHand < 1)
        {
            return;
        }

        // What the ray hits does not matter: a miss drops at the clamped origin.
        var hit = camera is null ? Vector3.Zero : BoardPhysics.TableHit(camera, GameInput.PointerPosition);
        var point = DropPoint(hit);
        VB.Init.ResetCoin();
        // A drop lowers two separate counters, the owned total here and CoinInHand on the next
        // line; they have to fall together.
        GameDataManager.Init?.CoinChange(-1, "Play", true);
        record.CoinInHand -= 1;
        // A successful drop restarts the count, so only empty taps with no drop between them add
        // up to the panel in OutOfCoins.
        noCoinClickCount = 0;
        VB.Init.IsQuestCompleted(TaskType.UseCoin, 1);
        if (GetComponent<InitCoin>() is { IsDestroyPending: false } feeder)
        {
            feeder.AddCoins(point);
        }
    }

    /// <summary>
    /// The first empty tap on a record gives the one-time reward and returns before the offer
    /// check. It leaves the counter at -1, so the next taps count 0, 1, 2, 3 and the fourth opens
    /// BrokenLayer; after that it takes three taps each time.
    /// </summary>
    private void OutOfCoins(GameData record)
    {
        AudioManager.Init?.PlayOneShot("coin_run_out");
        if (!record.IsGivenBrokenCoin)
        {
            record.IsGivenBrokenCoin = true;
            SpawnAtZero(BrokenRewardLayer);
            noCoinClickCount = -1;
            return;
        }

        noCoinClickCount++;
        if (noCoinClickCount == 3)
        {
            noCoinClickCount = 0;
            SpawnAtZero(BrokenLayer);
        }

        // Clearing the flag before showing the offer limits it to one showing until the flag is
        // set again elsewhere.
        if (OfferConfigManager.Init is { IsGetOffer: true, IsBorkenShow: true } offers)
        {
            offers.IsBorkenShow = false;
            offers.ShowOfferPanel();
        }
    }

    /// <summary>
    /// A press while the walls are up is ignored, so no prop is wasted. With none in stock the
    /// button leads to the props tab of the shop instead.
    /// </summary>
    private void UseWall()
    {
        if (isRiseWall)
        {
            return;
        }

        if (Record.PlayerWall >= 1)
        {
            UseProp("Wall", AchievementIndex.WallsUsed, RiseWall);
        }
        else
        {
            InitShopLayer(MallType.Props);
        }
    }

    /// <summary>
    /// A push already running, whether from a prop or from AddSliderPush, makes the button do
    /// nothing; the stock is looked at only after that.
    /// </summary>
    private void UseLongPush()
    {
        var record = Record;
        if (record.SliderInfo.LongPush)
        {
            return;
        }

        if (record.PlayerPush < 1)
        {
            InitShopLayer(MallType.Props);
            return;
        }

        UseProp("Push", AchievementIndex.LongPushesUsed, StartLongPush);
        ShowRing(im_Push_Pgs, 1f);
    }

    private void UseSpider()
    {
        var record = Record;
        if (record.PlayerSpider < 1)
        {
            InitShopLayer(MallType.Props);
            return;
        }

        UseProp("Spider", AchievementIndex.SpiderClawsUsed, StartSpider);
        // During the early guide steps, below 5, the spider starts without its countdown ring.
        if (record.GuideIndex >= 5)
        {
            ShowRing(im_Spider_Pgs, 1f);
        }
    }

    /// <summary>The slot-enlarge prop; it is spent only when there is a slot box to enlarge.</summary>
    private void UseSlotEnlarge()
    {
        if (Record.PlayerSlotLarge < 1)
        {
            InitShopLayer(MallType.Props);
            return;
        }

        if (GameObject.Find("slot")?.GetComponent<SlotMove>() is not { } box)
        {
            Engine.Diagnostics.Log.Warning("#### No slot box to enlarge; the prop is kept.");
            return;
        }

        // These steps mirror UseProp but are written out here, with the achievement counted before
        // the item is taken. A change to how props are spent belongs in both places.
        var vb = VB.Init;
        vb.IsShowGoalEffect = true;
        vb.CheckGoal(GoalTargetType.UseProps);
        box.largen(true);
        vb.AchieveAddFactor(AchievementIndex.SlotEnlargersUsed, 1);
        GameDataManager.Init?.ItemChange("SlotLarger", -1, "USE");
        ShowRing(im_Prop_Slot_Pgs, 1f);
    }

    /// <summary>
    /// Does not check the stock; the callers must have done so. The effect starts before the item
    /// is deducted, and the shared IsShowGoalEffect flag is set before CheckGoal.
    /// </summary>
    private static void UseProp(string item, int counter, Action start)
    {
        var vb = VB.Init;
        vb.IsShowGoalEffect = true;
        vb.CheckGoal(GoalTargetType.UseProps);
        start();
        GameDataManager.Init?.ItemChange(item, -1, "USE");
        vb.AchieveAddFactor(counter, 1);
    }

    /// <summary>
    /// Unlike AddSliderPush, this resets LastTime and leaves Count untouched. The sound is skipped
    /// while the slider is on its way back.
    /// </summary>
    private void StartLongPush()
    {
        var record = Record;
        record.SliderInfo.LastTime = 0f;
        record.SliderInfo.LongPush = true;
        record.SliderInfo.OutLength = Tables?.Common?.LongPushMax ?? 0;
        if (!record.SliderInfo.Back)
        {
            AudioManager.Init?.PlayOneShot("long_push");
        }
    }

    /// <summary>
    /// The model is activated before its state changes, and that active model is what OnClick tests
    /// to block taps. The up flag and stay time are kept per machine.
    /// </summary>
    private void StartSpider()
    {
        var record = Record;
        SpiderModel?.GameObject.SetActive(true);
        SpiderModel?.ChangeState(SpiderState.Stand);
        record.SpiderUp[Machine] = true;
        record.SpiderStayTime[Machine] = Tables?.Common?.SpiderCountDown ?? 0;
    }

    /// <summary>
    /// Only a negative SlotCount is refused; 0 still counts towards the ActiveSlot goal. The save
    /// comes last so that it includes what CheckGoal changed in the record.
    /// </summary>
    private void StartSlot()
    {
        var record = Record;
        if (record.SlotCount < 0)
        {
            return;
        }

        var vb = VB.Init;
        vb.IsShowGoalEffect = false;
        vb.CheckGoal(GoalTargetType.ActiveSlot);
        GameDataManager.Init?.SaveData(false);
    }

    /// <summary>
    /// An existing panel is reused. A new one needs Init before SetIndex, and the "new" mark is
    /// cleared on either path.
    /// </summary>
    private void OpenSkills()
    {
        if (SkillPanel.Instance is { } panel)
        {
            panel.Show();
        }
        else if (Spawn("Prefabs/UI/SkillPanel")?.GetComponent<SkillPanel>() is { } created)
        {
            created.Init();
            created.SetIndex(0, false, true);
        }

        SkillShowNew(false);
    }

    /// <summary>
    /// Same reuse as OpenSkills, except that a newly created panel also gets an explicit Show.
    /// </summary>
    private void OpenAchievements()
    {
        if (AchievePanel.Instance is { } panel)
        {
            panel.Show();
        }
        else if (Spawn("Prefabs/UI/AchievePanel")?.GetComponent<AchievePanel>() is { } created)
        {
            created.Init();
            created.SetIndex(0, false, true);
            created.Show();
        }
    }

    /// <summary>A template under the canvas at local position zero.</summary>
    private GameObject? SpawnAtZero(GameObject? template)
    {
        // A missing template or canvas yields null rather than an error, so callers have to allow
        // for no copy.
        if (template is null || cvs_Main is null)
        {
            return null;
        }

        var copy = Instantiate(template, cvs_Main.Transform, false);
        copy.Transform.LocalPosition = Vector3.Zero;
        return copy;
    }

    /// <summary>
    /// Pushes the objects in the shared board list one by one. No list means no shake, and entries
    /// whose engine object is gone are skipped.
    /// </summary>
    private static void Kick(Vector3 impulse)
    {
        if (VB.Init.OrchardCoinList is not { } board)
        {
            return;
        }

        foreach (var go in board)
        {
            if (EngineObject.Exists(go))
            {
                BoardPhysics.Kick(go, impulse);
            }
        }
    }
}
