using System.Collections;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Events;

namespace Pellmorrow.Machine.Guide;

/// <summary>
/// The table's tap area "btn_Touch" and its tap-here hint: in the guide's tap step it darkens the
/// table, shows a hand after a few idle seconds and counts four taps; on the player's first five
/// days it shows the hand until the first tap. During the claw steps the tap area hides itself.
/// </summary>
public sealed class TouchBase : Behaviour
{
    /// <summary>Taps on the table that end the guide's tap step.</summary>
    public const int GuideTaps = 4;

    /// <summary>New days on which the daily hint is armed.</summary>
    public const int HintDays = 5;

    /// <summary>The mask's final alpha, 98 of 255.</summary>
    public const float MaskAlpha = 98f / 255f;

    private static readonly HostLocal<bool> Checked = new(static () => false);

    /// <summary>Idle seconds before the hint shows.</summary>
    public float WaitTime = 3f;

    public GameObject? tap;

    public GameObject? hand;

    public Image? mask;

    /// <summary>Seconds since the hint was armed.</summary>
    public float delayShow;

    /// <summary>The player has tapped: the hint stays hidden.</summary>
    public bool istap;

    /// <summary>The hint is armed in this scene.</summary>
    public bool ischeck;

    /// <summary>The mask of the tap step has been started.</summary>
    public bool ischeckmask;

    /// <summary>Taps counted in the tap step.</summary>
    public int clickCount;

    /// <summary>The arming test has already run in this run of the game.</summary>
    public static bool IsCheck
    {
        get => Checked.Value;
        set => Checked.Value = value;
    }

    private static GameData? Record => GameDataManager.GameData;

    protected override void Start()
    {
        tap ??= Transform.Find("im_taphere")?.GameObject;
        hand ??= Transform.Find("im_hand")?.GameObject;
        mask ??= Transform.Find("mask")?.GameObject.GetComponent<Image>();
        tap?.SetActive(false);
        hand?.SetActive(false);
        mask?.GameObject.SetActive(false);
        istap = false;
        ischeck = false;
        if (Record is not { } record)
        {
            return;
        }

        // A play scene started again in the same run arms only a guide still in its tap step, which would otherwise never end.
        if (IsCheck)
        {
            ischeck = record.GuideIndex <= 1;
            return;
        }

        var machine = (int)VB.Init.CurrentMachine;
        if (machine < record.IsTapHere.Length && record.IsTapHere[machine])
        {
            record.TapHereDay = HintDays + 1;
        }

        if (record.IsNewDay)
        {
            record.TapHereDay++;
            if (record.TapHereDay < HintDays + 1)
            {
                ischeck = true;
            }
            else if (machine < record.IsTapHere.Length)
            {
                record.IsTapHere[machine] = true;
            }
        }

        if (record.GuideIndex <= 1)
        {
            ischeck = true;
        }

        IsCheck = true;
    }

    protected override void Update()
    {
        if (Record is not { } record)
        {
            return;
        }

        if (ischeck)
        {
            delayShow += Time.DeltaTime;
            if (GameInput.GetMouseButtonUp(0) && IsTableTap())
            {
                CountTap(record);
            }

            if (delayShow > WaitTime && !istap && tap is { ActiveSelf: false })
            {
                tap.SetActive(true);
                hand?.SetActive(true);
            }
        }

        if (record.GuideIndex == 1 && !ischeckmask)
        {
            ischeckmask = true;
            StartRoutine(FadeInMask());
        }

        // The claw steps: no coins fall until the claw has dropped its catch and shows the area again.
        if (record.GuideIndex is 3 or 4 && GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>The press just released went to the table's surface, a child of this area.</summary>
    private bool IsTableTap()
    {
        var target = EventSystem.Current.SelectedGameObject ?? EventSystem.Current.Pointer.PointerEnter;
        return target?.Transform.Parent?.Name == GameObject.Name;
    }

    private void CountTap(GameData record)
    {
        if (istap)
        {
            return;
        }

        if (record.GuideIndex == 1)
        {
            clickCount++;
            if (clickCount == GuideTaps)
            {
                EndHint();
                mask?.GameObject.SetActive(false);
                record.GuideIndex++;
            }
        }
        else
        {
            EndHint();
        }
    }

    private void EndHint()
    {
        istap = true;
        delayShow = 0f;
        tap?.SetActive(false);
        hand?.SetActive(false);
    }

    private IEnumerator FadeInMask()
    {
        yield return new WaitForSeconds(0.5f);

        // Four quick taps may have ended the step before the mask came.
        if (mask is null || Record is not { GuideIndex: 1 })
        {
            yield break;
        }

        mask.GameObject.SetActive(true);
        mask.Color = new Color(0f, 0f, 0f, 0f);
        mask.FadeTo(MaskAlpha, 0.6f).SetTarget(mask);
    }
}
