using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Events;
using Pellmorrow.Kit;

namespace Pellmorrow.Features.Eggs;

/// <summary>
/// The golden-egg panel: three prizes show, a hen hides them in three eggs, and the player
/// breaks eggs, the first free and the next two for gems. Every prize won goes at once into the
/// machine's egg list of the record, which the play scene pays when the panel has closed. The
/// panel holds the board still while it is open; its own timing runs on real time.
/// </summary>
public sealed partial class GoldEggs : Behaviour
{
    public const string BackKeyName = "Egg";

    /// <summary>Seconds after opening at which the three prizes show, and the hen starts hiding them.</summary>
    private static readonly float[] RevealAt = [0.4f, 0.8f, 1.2f];
    private const float HideAt = 2.1f;

    /// <summary>Where the buttons rest beside the screen, and where they slide in to.</summary>
    private const float ButtonsOut = 350f;
    private const float ButtonsIn = 108f;
    private const float ButtonsY = -270f;

    private static readonly Vector3[] EggPlaces = [new(7.6f, -29.8f, 0f), Vector3.Zero, new(11.2f, -45f, 0f)];
    private static readonly int[] EggChildPlaces = [5, 6, 7];

    public GameObject? BoyShow;
    public GameObject? EggShow0;
    public GameObject? EggShow1;
    public GameObject? EggShow2;
    public GameObject? messagePanel;

    public GameObject? cvs_Main;
    public Image? im_item0;
    public Image? im_item1;
    public Image? im_item2;
    public Text? lb_item0;
    public Text? lb_item1;
    public Text? lb_item2;
    public GameObject?[] go_items = new GameObject?[3];
    public Image?[] im_items = new Image?[3];
    public Text?[] lb_items = new Text?[3];
    public GameObject? go_msgbox;
    public GameObject? btn_again;
    public GameObject? btn_stop;
    public Text? lb_cost;
    public bool IsFirstInit = true;

    public GameObject? _BoyShow;
    public GameObject? _EggShow0;
    public GameObject? _EggShow1;
    public GameObject? _EggShow2;
    public GameObject?[] _EggShows = new GameObject?[3];

    /// <summary>The prizes' pictures in prize order.</summary>
    public Sprite?[] sprites = new Sprite?[3];

    /// <summary>Coins of each coin prize; 1 for a collectible.</summary>
    public int[] CoinCount = new int[3];

    /// <summary>0 coins, 1 a collectible, per prize.</summary>
    public int[] RewardType = new int[3];

    /// <summary>The collectible's name of each collectible prize.</summary>
    public string[] FavoNames = new string[3];

    public float runTime;

    /// <summary>Eggs paid for beyond the first, 0 to 2.</summary>
    public int GetCount;

    /// <summary>The first prize given; after the second egg, the last prize left.</summary>
    public int GetIndex;

    /// <summary>An egg may be picked now.</summary>
    public bool IsVliad;

    /// <summary>The back key closes the panel now.</summary>
    public bool IsBack;

    public bool IsChangeAn2;

    /// <summary>Eggs already broken in this opening; a broken egg gives nothing more.</summary>
    private readonly bool[] _broken = new bool[3];

    private bool _shaking;

    private static GameData? Record => GameDataManager.GameData;

    private static Common? Tables => XmlConfigManager.Init?._XmlConfig?.Common;

    /// <summary>Opens the panel; an open panel is left as it is.</summary>
    public void Init()
    {
        if (GameObject.ActiveSelf)
        {
            return;
        }

        GameObject.SetActive(true);
        FirstInit();
        cvs_Main?.SetActive(false);
        VB.Init.AchieveAddFactor(AchievementIndex.BonusGamesOpened, 1);
        MakeFigures();
        foreach (var holder in go_items)
        {
            holder?.SetActive(false);
        }

        go_msgbox?.SetActive(false);
        PlaceButtons(ButtonsOut, false);
        DrawPrizes();
        runTime = 0f;
        GetCount = 0;
        IsVliad = false;
        IsBack = false;
        IsChangeAn2 = false;
        Array.Clear(_broken);
        KeepEggList();
        BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKeyName, BackKeyPressed, true, 0f);
    }

    /// <summary>0 an egg was pressed, 1 buys another egg, 2 closes the panel.</summary>
    public void OnClick(int i)
    {
        if (EventSystem.Current.SelectedGameObject is not null)
        {
            AudioManager.Init?.PlayBtnClick();
        }

        switch (i)
        {
            case 0:
                PickEgg(PressedEgg());
                break;
            case 1:
                BuyAnother();
                break;
            case 2:
                Close();
                break;
        }
    }

    public bool BackKeyPressed(string key)
    {
        if (IsBack)
        {
            Close();
        }
        else
        {
            ShakeOnce(go_msgbox);
        }

        return false;
    }

    /// <summary>Breaks egg <paramref name="egg"/> (0 to 2) when picking is allowed; before that the press only shakes the again button.</summary>
    public void PickEgg(int egg)
    {
        if (!IsVliad)
        {
            ShakeOnce(btn_again);
            return;
        }

        if (egg is < 0 or > 2 || _broken[egg])
        {
            return;
        }

        IsVliad = false;
        _broken[egg] = true;
        VB.Init.AchieveAddFactor(AchievementIndex.EggsBroken, 1);
        VB.Init.IsQuestCompleted(TaskType.Egg, 1);
        if (_EggShows[egg]?.GetComponent<SkeletonPlayer>() is { } shell)
        {
            shell.UseUnscaledTime = true;
        }

        go_msgbox?.SetActive(false);
        var prize = ChoosePrize();
        if (im_items[egg] is { } picture)
        {
            picture.Sprite = sprites[prize];
        }

        StartRoutine(ShowPrize(egg, prize));
    }

    protected override void Update()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        runTime += Time.UnscaledDeltaTime;
        for (var i = 0; i < RevealAt.Length; i++)
        {
            if (runTime > RevealAt[i] && go_items[i] is { ActiveSelf: false } holder && !IsChangeAn2)
            {
                holder.SetActive(true);
                holder.Transform.LocalScale = Vector3.One;
            }
        }

        if (runTime > HideAt && !IsChangeAn2)
        {
            IsChangeAn2 = true;
            HidePrizes();
        }
    }

    private void FirstInit()
    {
        if (!IsFirstInit)
        {
            return;
        }

        IsFirstInit = false;
        cvs_Main = GameObject.Find("cvs_Main/cvs_UI");
        for (var i = 0; i < 3; i++)
        {
            var holder = Transform.Find("im_item" + i)?.GameObject;
            go_items[i] = holder;
            im_items[i] = holder?.Transform.Find("item")?.GameObject.GetComponent<Image>();
            lb_items[i] = holder?.Transform.Find("count")?.GameObject.GetComponent<Text>();
        }

        (im_item0, im_item1, im_item2) = (im_items[0], im_items[1], im_items[2]);
        (lb_item0, lb_item1, lb_item2) = (lb_items[0], lb_items[1], lb_items[2]);
        go_msgbox = Transform.Find("messagebox")?.GameObject;
        btn_again = Transform.Find("btn_again")?.GameObject;
        btn_stop = Transform.Find("btn_stop")?.GameObject;
        lb_cost = btn_again?.Transform.Find("lb_cost")?.GameObject.GetComponent<Text>();
    }

    /// <summary>The egg whose name the pressed control carries ("btn_egg" and its index); -1 for any other.</summary>
    private static int PressedEgg()
    {
        var name = EventSystem.Current.SelectedGameObject?.Name;
        return name is { Length: 8 } && name.StartsWith("btn_egg", StringComparison.Ordinal) && name[7] is >= '0' and <= '2' ? name[7] - '0' : -1;
    }

    private void ShakeOnce(GameObject? target)
    {
        if (target is null || _shaking)
        {
            return;
        }

        _shaking = true;
        var t = target.Transform;
        t.ShakeScale(0.5f, 0.3f, 10, 90f).SetUnscaled().SetTarget(t).OnComplete(() =>
        {
            t.LocalScale = Vector3.One;
            _shaking = false;
        });
    }

    private void PlaceButtons(float x, bool shown)
    {
        Place(btn_again, x, shown);
        Place(btn_stop, -x, shown);
    }

    private static void Place(GameObject? button, float x, bool shown)
    {
        if (button is not null)
        {
            button.Transform.LocalPosition = new Vector3(x, ButtonsY, 0f);
            button.SetActive(shown);
        }
    }

    /// <summary>Gives the machine's egg list for this opening; prizes of an earlier opening not paid yet stay on it and are paid with these.</summary>
    private static void KeepEggList()
    {
        if (Record is { } record)
        {
            record.OcrhardEggsReward ??= [];
        }
    }
}
