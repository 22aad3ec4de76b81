using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Events;
using Pellmorrow.Kit;

namespace Pellmorrow.Store.Festival;

/// <summary>
/// The festival's panel, "cvs_Festival" under the loader: the puzzle page (six pieces over six
/// hidden rewards, opened with collected festival items) and the report page (the event's
/// description). It lives as long as the loader; opening activates it, closing hides it. While it
/// is open its back-key entry holds the board still, so everything it animates runs on real time.
/// </summary>
public sealed partial class FestivalScript : Behaviour
{
    public const string BackKey = "FestivalScript";
    public const int Count = 6;
    public const int topCount = 3;

    /// <summary>The page titles by language index: 0 for every language but Chinese, 1 for Chinese.</summary>
    public Sprite?[] sp_title = [];

    public Sprite?[] sp_reporttitle = [];

    /// <summary>The picture of a reward not yet revealed.</summary>
    public Sprite? sp_Unknown;

    private bool isinit;
    private int countValue = -1;

    private GameObject? bg;
    private GameObject? report;
    private Transform? border;
    private Image? im_count;
    private Text? lb_count;
    private Text? lb_timeleft;

    private static FestivalConfigManager? Loader => FestivalConfigManager.Init;

    private static Festival? Progress => GameDataManager.GameData?.Festival;

    /// <summary>Opens the report page when true, the puzzle page when false; without saved progress or a running event the panel stays hidden.</summary>
    public void Init(bool isShowReport)
    {
        // Shown without a page it would hold no back-key entry, and the back key could not close it.
        if (Progress is null || Loader?.Festival is null)
        {
            GameObject.SetActive(false);
            return;
        }

        SetUp();
        if (isShowReport)
        {
            report?.SetActive(true);
            bg?.SetActive(false);
            OnClick(2);
        }
        else
        {
            report?.SetActive(false);
            bg?.SetActive(true);
            if (bg is not null)
            {
                bg.Transform.KillTweens();
                bg.Transform.LocalScale = Vector3.Zero;
                bg.Transform.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack).SetUnscaled();
            }

            StopAllRoutines();
            StartRoutine(DelayInit(0.2f));
        }

        if (BackKeyManager.Init is { } keys && keys.GetDelegateFromKey(BackKey) is null)
        {
            keys.ReceiveDelegateArgsFunc(BackKey, BackKeyPressed, true, 0f);
        }
    }

    /// <summary>0 close, 1 open the selected piece, 2 show the report page, 3 hide it.</summary>
    public void OnClick(int index)
    {
        AudioManager.Init?.PlayBtnClick();
        switch (index)
        {
            case 0:
                Close();
                break;
            case 1:
                if (SelectedPiece() is { } piece)
                {
                    OpenPiece(piece);
                }

                break;
            case 2:
                ShowReport();
                break;
            case 3:
                HideReport();
                break;
        }
    }

    public bool BackKeyPressed(string key)
    {
        OnClick(0);
        return false;
    }

    protected override void Start() => SetUp();

    protected override void Update()
    {
        if (Progress is { } progress && lb_count is not null && progress.ItemCount != countValue)
        {
            countValue = progress.ItemCount;
            lb_count.Value = countValue.ToString(CultureInfo.InvariantCulture);
        }

        if (Loader is not { } loader)
        {
            return;
        }

        if (lb_timeleft is not null && !ReferenceEquals(lb_timeleft.Value, loader.LastTime))
        {
            lb_timeleft.Value = loader.LastTime;
        }

        if (loader.IsEndFest)
        {
            report?.SetActive(false);
            OnClick(0);
        }
    }

    private void Close()
    {
        if (im_count is { GameObject.ActiveInHierarchy: true } && im_count.Transform.Parent is { } counter)
        {
            counter.KillTweens(true);
        }

        if (bg is { ActiveSelf: true } && report is { ActiveSelf: true })
        {
            report.SetActive(false);
            return;
        }

        BackKeyManager.Init?.RescindDelegate(BackKey);
        GameObject.SetActive(false);
    }

    private void ShowReport()
    {
        if (report is null)
        {
            return;
        }

        report.SetActive(true);
        var t = report.Transform;
        t.KillTweens();
        t.LocalScale = new Vector3(1f, 0f, 1f);
        t.ScaleTo(Vector3.One, 0.4f).SetEase(Ease.OutExpo).SetUnscaled();
    }

    private void HideReport()
    {
        if (bg is not { ActiveSelf: true } || report is null)
        {
            Close();
            return;
        }

        var t = report.Transform;
        t.KillTweens();
        t.ScaleTo(new Vector3(1f, 0f, 1f), 0.4f).SetEase(Ease.OutCirc).SetUnscaled();
        StartRoutine(DelayHideReport(0.5f));
    }

    private IEnumerator DelayHideReport(float time)
    {
        yield return GameHelper.Init.WaitForRealSeconds(time);
        report?.SetActive(false);
    }

    /// <summary>The piece the tap selected: the digits of its name, 0 to 5; none for anything else.</summary>
    private static int? SelectedPiece() =>
        EventSystem.Current.SelectedGameObject is { } selected ? PieceNumber(selected.Name) : null;

    /// <summary>All the name's digit runs joined, as a piece number 0 to 5; none when that is no piece.</summary>
    public static int? PieceNumber(string name) =>
        int.TryParse(name.GetNumeric(false), NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number is >= 0 and < Count
            ? number
            : null;
}
