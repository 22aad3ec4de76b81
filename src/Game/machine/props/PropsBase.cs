using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Engine.UI.Events;

namespace Pellmorrow.Machine.Props;

/// <summary>
/// A prop button of the prop bar: its badge follows how many of the prop the player owns, and it is
/// grey and dead while the first-run guide has not reached its unlock step and the player owns
/// none. The spider button also plays the guide's hint to use the claw: an arrow that bobs beside
/// it and a dark veil, until the player presses it. What a press does is the play scene's.
/// </summary>
public sealed class PropsBase : Behaviour
{
    /// <summary>The guide step from which the button is usable without owning the prop; set in the scene.</summary>
    public int Unlock { get; set; }

    public PropsCate PropsCate { get; set; }

    public Button? btn { get; private set; }

    public Image? im_btn { get; private set; }

    public Image? im_count { get; private set; }

    /// <summary>The guide's veil (spider button).</summary>
    public Image? im_mask { get; private set; }

    public Text? lb_count { get; private set; }

    /// <summary>The guide's arrow (spider button).</summary>
    public GameObject? arrow { get; private set; }

    /// <summary>The spider hint is still to be shown.</summary>
    public bool checkArrow { get; private set; }

    public Color white { get; } = new(1f, 1f, 1f, 1f);

    public Color gray { get; } = new(140f / 255f, 140f / 255f, 140f / 255f, 1f);

    /// <summary>The spider hint has been set up.</summary>
    public bool spiderCheck { get; private set; }

    /// <summary>The veil's darkness once faded in.</summary>
    public const float MaskAlpha = 98f / 255f;

    private int _shownCount = -1;

    private static GameData? Record => GameDataManager.GameData;

    /// <summary>True greys the button out and makes it dead; false makes it white and usable.</summary>
    public void ChangeState(bool isgray)
    {
        var tint = isgray ? gray : white;
        if (btn is not null)
        {
            btn.Interactable = !isgray;
        }

        if (im_count is not null)
        {
            im_count.Color = tint;
        }

        if (im_btn is not null)
        {
            im_btn.Color = tint;
        }
    }

    /// <summary>How many of <paramref name="cate"/> the record holds.</summary>
    public static int Owned(GameData record, PropsCate cate) => cate switch
    {
        PropsCate.Wall => record.PlayerWall,
        PropsCate.Push => record.PlayerPush,
        PropsCate.Spider => record.PlayerSpider,
        PropsCate.SlotLarger => record.PlayerSlotLarge,
        PropsCate.GiftBox => record.PlayerGift,
        _ => 0,
    };

    protected override void Start()
    {
        btn = Transform.Find("btn")?.GameObject.GetComponent<Button>();
        im_btn = btn?.GameObject.GetComponent<Image>();
        im_count = Transform.Find("im_Count")?.GameObject.GetComponent<Image>();
        lb_count = Transform.Find("im_Count/lb_Count")?.GameObject.GetComponent<Text>();
        var guide = Record?.GuideIndex ?? 0;
        if (guide < Unlock)
        {
            ChangeState(PropsCate == PropsCate.GiftBox || Record is null || Owned(Record, PropsCate) < 1);
            if (PropsCate == PropsCate.Spider)
            {
                SetUpHint();
            }
        }
        else
        {
            ChangeState(false);
            if (PropsCate == PropsCate.Spider && Unlock == guide)
            {
                SetUpHint();
            }
        }
    }

    protected override void Update()
    {
        if (Record is not { } record)
        {
            return;
        }

        if (PropsCate == PropsCate.Spider && record.GuideIndex == Unlock)
        {
            Hint(record);
        }

        ShowCount(Owned(record, PropsCate));
    }

    private void SetUpHint()
    {
        checkArrow = true;
        arrow = Transform.Find("arrow")?.GameObject;
        arrow?.SetActive(false);
        im_mask = Transform.Find("mask")?.GameObject.GetComponent<Image>();
        im_mask?.GameObject.SetActive(false);
    }

    private void Hint(GameData record)
    {
        if (!spiderCheck)
        {
            spiderCheck = true;
            if (checkArrow)
            {
                ChangeState(false);
                checkArrow = false;
                ShowHint();
            }

            return;
        }

        if (EventSystem.Current.SelectedGameObject is { } selected && selected.Transform.Parent?.Name == "go_Spider" && arrow is { ActiveSelf: true })
        {
            record.GuideIndex++;
            arrow.SetActive(false);
            im_mask?.GameObject.SetActive(false);
        }
    }

    private void ShowHint()
    {
        if (arrow is not null)
        {
            arrow.SetActive(true);
            var t = arrow.Transform;
            t.LocalPosition = new Vector3(-70f, 0f, 0f);
            t.MoveLocalXTo(-55f, 0.6f).SetLoops(-1, LoopType.PingPong).SetTarget(t);
        }

        if (im_mask is not null)
        {
            im_mask.GameObject.SetActive(true);
            im_mask.Color = new Color(0f, 0f, 0f, 0f);
            im_mask.ColorTo(new Color(0f, 0f, 0f, MaskAlpha), 0.5f).SetTarget(im_mask.Transform);
        }
    }

    /// <summary>The badge's number and its showing change only when the count does.</summary>
    private void ShowCount(int owned)
    {
        if (lb_count is null || owned == _shownCount)
        {
            return;
        }

        _shownCount = owned;
        lb_count.Value = NumberText.Of(owned);
        im_count?.GameObject.SetActive(owned != 0);
    }
}
