using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Online.Video;

namespace Pellmorrow.Features.Spin;

/// <summary>
/// The spin wheel game, from the panel's creation to its end: one free spin of the prize ring,
/// then an offer of one multiplier spin, bought with a video while the day's videos last or
/// with gems; the prize times the multiplier, rounded up, is paid as the panel leaves. The
/// panel holds the board still, so every wait and tween here runs on real time.
/// </summary>
public sealed partial class SpinManager : Behaviour
{
    public const int BeforeSpin = 0;
    public const int FreeSpinTurning = -1;
    public const int OfferOpen = 1;
    public const int MultiplierTurning = -2;
    public const int MultiplierDone = 2;

    /// <summary>The free spin turns seven times round, the multiplier spin six.</summary>
    private const int FreeSpinCircle = -6;
    private const int MultiplierCircle = -5;

    /// <summary>Where the offer buttons slide to, either side of the middle.</summary>
    private const float OfferX = 150f;

    /// <summary>The game's state: 0 before the free spin, -1 free spin turning, 1 offer open, -2 multiplier turning, 2 multiplier done.</summary>
    public int count;

    public int spin1result;

    public TaskRewardType type = TaskRewardType.Coin;

    public float spin2milt = 1f;

    /// <summary>The wheel already shows the multiplier ring.</summary>
    public bool initMultipleComplete;

    public string key = string.Empty;

    public GameObject? btn_spin;
    public GameObject? btn_stop;
    public GameObject? btn_again;
    public GameObject? btn_buyagain;
    public GameObject? im_result_bg;

    /// <summary>The disc of the wheel.</summary>
    public NewSpinScript? NewSpinScript;

    /// <summary>The wheel, with its lamp ring; its parent is the frame that slides in and out.</summary>
    public GameObject? SpinPanel;

    /// <summary>The line shown with the video button.</summary>
    public Text? lb_again;

    /// <summary>The gem button's price.</summary>
    public Text? buyPriceText;

    /// <summary>The one-button message, for a player short of gems.</summary>
    public GameObject? messagePanel;

    public GameObject? im_unknown_1;
    public GameObject? im_unknown_2;
    public GameObject? im_unknown_3;
    public GameObject? im_unknown_4;
    public GameObject? im_cover_3;
    public GameObject? im_cover_4;

    /// <summary>The total the wheel has parked as a pending asset; paid when the panel leaves, or at a quit before that.</summary>
    private int _parked;

    private static GameData? Record => GameDataManager.GameData;

    private static XmlConfig? Tables => XmlConfigManager.Init?._XmlConfig;

    private static List<SPItem1> PrizeRows => Tables?.Spin?.Spin_1?.ItemList ?? [];

    private static List<SPItem2> MultiplierRows => Tables?.Spin?.Spin_2?.ItemList ?? [];

    private SpinLightScript? Lamps => SpinPanel is { IsDestroyed: false } wheel ? wheel.GetComponent<SpinLightScript>() : null;

    /// <summary>0 stops and collects; 1 buys the multiplier spin with a video, 2 with gems; before the free spin both start it.</summary>
    public void OnClick(int index)
    {
        AudioManager.Init?.PlayBtnClick();
        switch (count)
        {
            case BeforeSpin when index is 1 or 2:
                Spin1(FreeSpinCircle, true);
                break;
            case OfferOpen when index == 1:
                ADScript.Init?.PlayAD(ADFinished, false);
                break;
            case OfferOpen when index == 2:
                BuyWithGems();
                break;
        }

        if (index == 0 && btn_stop is { ActiveSelf: true })
        {
            Hide(btn_again, btn_stop, btn_buyagain);
            ExitSpin();
        }
    }

    /// <summary>The back key shakes the spin button before the free spin and collects while the offer is open; otherwise it waits.</summary>
    public bool BackKeyPressed(string _)
    {
        if (btn_spin is { ActiveSelf: true } spin)
        {
            var t = spin.Transform;
            t.KillTweens(true);
            t.ShakeScale(0.4f, 0.2f, 10, 90f).SetUnscaled().SetTarget(t).OnComplete(() => t.LocalScale = Vector3.One);
        }
        else if (btn_stop is { ActiveSelf: true })
        {
            OnClick(0);
        }

        return false;
    }

    /// <summary>The video's end: a video watched to the end buys the multiplier spin.</summary>
    public void ADFinished(bool finish)
    {
        if (!finish || count != OfferOpen)
        {
            return;
        }

        ShowMultiplierFaces();
        if (Record is { } record)
        {
            record.ADCPlayCount += 1;
        }

        Spin2(MultiplierCircle, true);
        GameDataManager.Init?.SaveData(false);
    }

    public void Spin1(int circle, bool auto)
    {
        btn_spin?.SetActive(false);
        var offset = RandomSpin1();
        NewSpinScript?.Spin(SpinWheel.Target(circle, offset), Spin1Complete, auto);
        count = FreeSpinTurning;
        VB.Init.AchieveAddFactor(AchievementIndex.Spins, 1);
    }

    public void Spin2(int circle, bool auto)
    {
        Hide(btn_stop, btn_again, btn_buyagain);
        var offset = RandomSpin2();
        NewSpinScript?.Spin(SpinWheel.Target(circle, offset), Spin2Complete, auto);
        count = MultiplierTurning;
        VB.Init.AchieveAddFactor(AchievementIndex.Spins, 1);
    }

    /// <summary>Draws the free spin's prize; answers how far its sector lies from row 0's, in sector units.</summary>
    public float RandomSpin1()
    {
        var prizes = PrizeRows;
        var sum = 0;
        foreach (var prize in prizes)
        {
            sum += prize.prop;
        }

        var row = SpinWheel.PrizeRow(prizes, GameRandom.Range(0, sum));
        if (row < 0)
        {
            return 0f;
        }

        spin1result = row;
        type = prizes[row].RewardType;
        var offset = SpinWheel.Offset(SpinWheel.Sites(prizes), row);
        Log.Debug($"#### SpinManager : prize row {row}, offset {offset}, {type} {prizes[row].value}");
        return offset;
    }

    /// <summary>Draws the multiplier that follows the prize won; a prize outside the ring draws nothing and keeps the multiplier 1.</summary>
    public float RandomSpin2()
    {
        var prizes = PrizeRows;
        if (spin1result < 0 || spin1result >= prizes.Count)
        {
            return 0f;
        }

        var weights = SpinWheel.MultiplierWeights(prizes[spin1result]);
        var row = SpinWheel.MultiplierRow(weights, GameRandom.Range(0, SpinWheel.Sum(weights)));
        var multipliers = MultiplierRows;
        if (row < 0 || row >= multipliers.Count)
        {
            return 0f;
        }

        spin2milt = multipliers[row].value;
        var offset = SpinWheel.Offset(SpinWheel.Sites(multipliers), row);
        Log.Debug($"#### SpinManager : multiplier row {row}, offset {offset}, x{spin2milt.ToString(CultureInfo.InvariantCulture)}");
        return offset;
    }

    /// <summary>The free spin stopped: the prize shows, is parked, and the multiplier offer opens.</summary>
    public void Spin1Complete(GameObject wheel, float angle)
    {
        Lamps?.Flash(SpinLightScript.FlashMode);
        VB.Init.IsShowGoalEffect = true;
        VB.Init.IsQuestCompleted(TaskType.Turntable, 1);
        count = OfferOpen;
        Park(Total());
        StartRoutine(ChangeLightFalsh());
        ShowPrize();
        var video = ADScript.Init is { VideoAdEnable: true } && Record is { ADCPlayCount: < ADScript.DailyBudget };
        var offer = video ? btn_again : btn_buyagain;
        Show(offer, btn_stop);
        if (video)
        {
            lb_again?.GameObject.SetActive(true);
        }
        else if (buyPriceText is not null)
        {
            buyPriceText.Value = SpinCost.ToString(CultureInfo.InvariantCulture);
        }

        offer?.Transform.MoveLocalXTo(OfferX, 0.6f).SetEase(Ease.OutQuart).SetUnscaled();
        btn_stop?.Transform.MoveLocalXTo(-OfferX, 0.6f).SetEase(Ease.OutQuart).SetUnscaled();
        StartRoutine(MultipleSpinInit());
    }

    /// <summary>The multiplier spin stopped: the total shows and the panel leaves.</summary>
    public void Spin2Complete(GameObject wheel, float angle)
    {
        Lamps?.Flash(SpinLightScript.FlashMode);
        VB.Init.IsShowGoalEffect = true;
        VB.Init.IsQuestCompleted(TaskType.Turntable, 1);
        count = MultiplierDone;
        Park(Total());
        ExitSpin();
    }

    /// <summary>The prize row won times the multiplier, rounded up.</summary>
    public int Total() =>
        spin1result >= 0 && spin1result < PrizeRows.Count ? SpinWheel.Total(PrizeRows[spin1result].value, spin2milt) : 0;

    private static int SpinCost => Tables?.Common?.SpinCost ?? 0;

    private void BuyWithGems()
    {
        if (Record is not { } record)
        {
            return;
        }

        var price = SpinCost;
        if (record.PlayerDiamond < price)
        {
            NoGemsNotice.Show(messagePanel, Transform.Parent);
            return;
        }

        GameDataManager.Init?.DiamondChange(-price, "Again,Spin", null, 0, null);
        ShowMultiplierFaces();
        Spin2(MultiplierCircle, true);
    }

    private void ShowMultiplierFaces()
    {
        if (!initMultipleComplete)
        {
            NewSpinScript?.OnClick(2);
            initMultipleComplete = true;
        }
    }

    /// <summary>Two seconds of flashing, then the chase again, if the wheel is still there.</summary>
    private IEnumerator ChangeLightFalsh()
    {
        yield return GameHelper.Init.WaitForRealSeconds(2f);
        if (Lamps is { } lamps)
        {
            lamps.style = SpinLightScript.ChaseMode;
            lamps.header = 0;
            lamps.tail = 0;
        }
    }

    private IEnumerator MultipleSpinInit()
    {
        yield return GameHelper.Init.WaitForRealSeconds(1f);
        NewSpinScript?.OnClick(2);
        initMultipleComplete = true;
    }

    private static void Show(params GameObject?[] objects) => SetShown(true, objects);

    private static void Hide(params GameObject?[] objects) => SetShown(false, objects);

    private static void SetShown(bool shown, GameObject?[] objects)
    {
        foreach (var go in objects)
        {
            go?.SetActive(shown);
        }
    }
}
