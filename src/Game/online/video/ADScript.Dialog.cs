using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Online.Video;

/// <summary>The video dialog: which state it opens in, its two buttons, and playing a video.</summary>
public sealed partial class ADScript
{
    /// <summary>The dialog template.</summary>
    public GameObject? Go_MsgBox;

    /// <summary>The open dialog, if any.</summary>
    public GameObject? Go_MsgBox_Clone;

    /// <summary>The state the dialog was opened in, 0 to 5.</summary>
    public int uistate;

    /// <summary>A video started by <see cref="PlayAD"/> is running.</summary>
    public bool isclickMe;

    /// <summary>Dialog buttons work; off while a reward is being booked.</summary>
    public bool btn_enable = true;

    public Action<bool>? FinishCallback;

    public bool PopupMsgBox;

    private bool IsDialogOpen => Go_MsgBox_Clone is { IsDestroyed: false };

    /// <summary>Opens the dialog in the state that fits now: the side button and the out-of-coins prompt call it.</summary>
    public void Pupup()
    {
        if (IsDialogOpen || Record is not { } record)
        {
            return;
        }

        var box = MakeDialog();
        ResetCountOnNewDay();
        int state;
        if (record.ADCPlayCount >= DailyBudget)
        {
            state = 4;
            Park();
        }
        else if (!VideoAdEnable)
        {
            state = 3;
        }
        else if (IsNewDay())
        {
            state = 0;
        }
        else if (record.ADCPlayCount <= 0)
        {
            state = 5;
        }
        else
        {
            state = 1;
        }

        uistate = state;
        box?.InitUI(state);
    }

    /// <summary>Plays a video when one may be offered; <paramref name="finishCallback"/> gets the completion flag, and <paramref name="popupMsgBox"/> opens the reward dialog after a full view.</summary>
    public void PlayAD(Action<bool>? finishCallback, bool popupMsgBox)
    {
        GameDataManager.Init?.SaveData(false);
        FinishCallback = finishCallback;
        PopupMsgBox = popupMsgBox;
        if (VideoAdEnable && VideoAdScript.Init is { } video)
        {
            VideoAdEnable = false;
            isclickMe = true;
            video.PlayAd();
        }
    }

    /// <summary>The dialog's main button.</summary>
    public void PlayBtn_Released()
    {
        if (!btn_enable)
        {
            return;
        }

        switch (uistate)
        {
            case 0 or 1 or 5:
                CloseDialog();
                PlayAD(null, true);
                break;
            case 2:
                StartRoutine(RewardAndExit(false, currencyName));
                break;
            default:
                CloseDialog();
                break;
        }
    }

    /// <summary>The dialog's close button and the back key: a reward waiting is still booked.</summary>
    public void Exit()
    {
        if (!btn_enable)
        {
            return;
        }

        if (currencyAwarded > 0)
        {
            StartRoutine(RewardAndExit(true, currencyName));
        }
        else
        {
            CloseDialog();
        }
    }

    /// <summary>The wrapper's end of a video this button started.</summary>
    private void VideoAd_onAdFinishedEvent(bool result)
    {
        if (isclickMe)
        {
            if (result && PopupMsgBox)
            {
                ADFinished();
            }

            FinishCallback?.Invoke(result);
        }

        isclickMe = false;
    }

    /// <summary>Opens the reward dialog for the video just watched.</summary>
    private void ADFinished()
    {
        if (IsDialogOpen)
        {
            return;
        }

        var box = MakeDialog();
        CalculateNextReward(out currencyName, out currencyAwarded);
        box?.InitUI(2, currencyAwarded, currencyName);
        uistate = 2;
    }

    private ADCMsgBoxScript? MakeDialog()
    {
        if (Go_MsgBox is null || GameObject.Find("cvs_Main/cvs_UI") is not { } canvas)
        {
            return null;
        }

        var box = Instantiate(Go_MsgBox, canvas.Transform, false);
        box.SetActive(true);
        Go_MsgBox_Clone = box;
        var script = box.GetComponent<ADCMsgBoxScript>();
        if (script is not null)
        {
            script.Owner = this;
        }

        return script;
    }

    private void CloseDialog()
    {
        if (Go_MsgBox_Clone is { } box)
        {
            Destroy(box);
            Go_MsgBox_Clone = null;
        }
    }
}
