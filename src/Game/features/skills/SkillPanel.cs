using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Kit.UI;
using Pellmorrow.Machine.Play;
using Pellmorrow.Online.Ads;

namespace Pellmorrow.Features.Skills;

/// <summary>
/// The skill panel: one card per skill in table order, scrolled to a skill by its id, whose card
/// plays the upgrade when it is ready. It hides the HUD while open and holds the board still;
/// the collectible popup, the count picker and the messages of the cards' trade open over it.
/// </summary>
public sealed class SkillPanel : Behaviour
{
    public const string BackKey = "SkillPanel";

    /// <summary>Height of one card in the grid; the window shows <see cref="RowsShown"/> of them.</summary>
    public const float RowStep = 148f;
    public const int RowsShown = 3;

    /// <summary>The grid's local y with the first card at the window's top.</summary>
    public const float FirstRowY = -602f;

    private static readonly HostLocal<SkillPanel?> Open = new(static () => null);

    /// <summary>Set in the scene data.</summary>
    public Transform? Grid;
    public GameObject? ImageListPrefab;
    public GameObject? SkillItemPrefab;
    public GameObject? messagePanel;
    public GameObject? modifyCountPanel;
    public GameObject? favSourcePanel;
    public Text? lb_totalcoin;
    public Text? lb_totalgem;

    private readonly ShownNumber coins = new();
    private readonly ShownNumber gems = new();
    private bool closing;

    /// <summary>The running host's open panel.</summary>
    public static SkillPanel? Instance
    {
        get => Open.Value is { IsDestroyed: false } panel ? panel : null;
        private set => Open.Value = value;
    }

    public List<SkillCard> SkillItemList { get; } = [];

    /// <summary>Builds the cards and shows the panel; once, after the template is made.</summary>
    public void Init()
    {
        GameObject.Find("Main Camera")?.SendMessage("HideUI");
        if (Grid is not null && SkillItemPrefab is not null && XmlConfigManager.Init?._XmlConfig?.SkillList?.SkillDetails is { Count: > 0 } rows)
        {
            // The grid reaches from the first card's top down past the last, so the scroll view
            // keeps every card reachable and agrees with the rows the panel scrolls to. It is sized
            // before the cards hang on it, as resizing moves what hangs on it.
            if (Grid is RectTransform rect)
            {
                var height = rows.Count * RowStep;
                rect.SizeDelta = rect.SizeDelta with { Y = height };
                rect.Pivot = rect.Pivot with { Y = 1f - (GridTop / height) };
            }

            foreach (var row in rows)
            {
                var copy = Instantiate(SkillItemPrefab, Grid, false);
                copy.Transform.LocalScale = System.Numerics.Vector3.One;
                copy.Transform.LocalPosition = new System.Numerics.Vector3(0, CardY(SkillItemList.Count), 0);
                if (copy.GetComponent<SkillCard>() is { } card)
                {
                    card.Init(row);
                    SkillItemList.Add(card);
                }
            }
        }

        Show();
    }

    /// <summary>Clears the new-skill mark, takes the back key at time scale 0 and refreshes the cards.</summary>
    public void Show()
    {
        if (GameDataManager.GameData is { } record)
        {
            record.NewSkillShow = false;
        }

        PopupMotion.Open(Transform, BackKey, BackKeyPressed);
        ADController.Init?.RefreshFullAd(1);
        Refresh();
    }

    public void Refresh()
    {
        foreach (var card in SkillItemList)
        {
            card.Refresh();
        }
    }

    /// <summary>
    /// Scrolls to the card of skill <paramref name="index"/> (the first card for an id no card has,
    /// as the skill button's 0), keeping the last cards in the window; with <paramref name="refresh"/>
    /// that card starts its upgrade when it is ready. <paramref name="immediately"/> is not used.
    /// </summary>
    public void SetIndex(int index, bool refresh, bool immediately)
    {
        if (SkillItemList.Count == 0)
        {
            return;
        }

        var row = SkillItemList.FindIndex(c => c.SkillId == index);
        if (Grid is not null)
        {
            Grid.LocalPosition = Grid.LocalPosition with { Y = ScrollY(row, SkillItemList.Count) };
        }

        if (refresh && row >= 0)
        {
            SkillItemList[row].CollectEffect(0f);
        }
    }

    /// <summary>The grid's local y that shows the card at <paramref name="row"/> at the top, or the last <see cref="RowsShown"/> cards when it is among them; a row below 0 is the first.</summary>
    public static float ScrollY(int row, int cards) => (Math.Max(0, Math.Min(row, cards - RowsShown)) * RowStep) + FirstRowY;

    /// <summary>The picture of that name in the image list; none, with a log line, when it has none.</summary>
    public Sprite? GetSpriteByName(string? name)
    {
        if (name is not null && ImageListPrefab?.Transform.Find(name)?.GameObject.GetComponent<Image>()?.Sprite is { } sprite)
        {
            return sprite;
        }

        Log.Error("##### 图片缺失:" + name);
        return null;
    }

    public void Hide() => OnBackClick();

    /// <summary>The close button: after the first skill level the first rating prompt is asked for; the HUD comes back. Only the first call acts.</summary>
    public void OnBackClick()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        var playScene = GameObject.Find("Main Camera");
        if (GameDataManager.GameData is { } record && AsksForRating(record, VB.Init.SkillList))
        {
            record.RateUsFirstShow = true;
            record.RateUsTodayShow = true;
            playScene?.GetComponent<PlayScene>()?.ShowReview(ReviewType.Achieve);
        }

        playScene?.SendMessage("ShowUI");
        Destroy(GameObject);
    }

    /// <summary>Whether closing asks for the first rating: the player has just learned a first skill level and has never been asked.</summary>
    public static bool AsksForRating(GameData record, Dictionary<int, int>? levels)
    {
        if (record.ReviewType is not (ReviewType.No or ReviewType.Menu) || levels is null || record.RateUsFirstShow)
        {
            return false;
        }

        var sum = 0L;
        foreach (var level in levels.Values)
        {
            sum += level;
        }

        return sum == 1;
    }

    public bool BackKeyPressed(string key)
    {
        OnBackClick();
        return false;
    }

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        if (GameDataManager.GameData is { } record)
        {
            coins.Show(lb_totalcoin, record.PlayerCoins);
            gems.Show(lb_totalgem, record.PlayerDiamond);
        }
    }

    protected override void OnDestroy()
    {
        BackKeyManager.Init?.RescindDelegate(BackKey);
        ImageListPrefab = null;
        if (Open.Value == this)
        {
            Instance = null;
        }
    }

    /// <summary>How far the grid's top lies above its origin: the window's top when the grid stands at <see cref="FirstRowY"/>.</summary>
    private const float GridTop = -FirstRowY + (RowsShown * RowStep / 2f);

    private static float CardY(int row) => GridTop - (RowStep / 2f) - (row * RowStep);
}
