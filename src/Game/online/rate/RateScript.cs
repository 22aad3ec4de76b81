using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Online.Rate;

/// <summary>
/// The rate prompt: yes opens the store's rating page (the first yes ever also gives walls), no
/// is stored so the openers know when to ask again, feedback opens a mail and leaves the panel
/// open. Its opener sets <see cref="ReviewType"/> right after making it.
/// </summary>
public sealed class RateScript : Behaviour
{
    public const string BackKeyName = "RateScript";

    /// <summary>Walls given with the first yes.</summary>
    public const int WallReward = 2;

    /// <summary>Local height of bg out of sight above the screen.</summary>
    private const float OutHeight = 650f;

    private const float SlideSeconds = 0.6f;

    /// <summary>The panel's child "bg", which slides.</summary>
    public Transform? trans_bg;

    private Tween? _slide;

    /// <summary>Where the prompt was asked.</summary>
    public ReviewType ReviewType { get; set; }

    /// <summary>1 yes, 0 no, 2 feedback; other values do nothing.</summary>
    public void OnClick(int index)
    {
        AudioManager.Init?.PlayBtnClick();
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        switch (index)
        {
            case 2:
                GameHelper.Init.Feedback();
                break;
            case 1:
                record.ReviewType = ReviewType.Yes;
                Exit(Rate);
                break;
            case 0:
                record.ReviewType = ReviewType.No;
                if (ReviewType == ReviewType.Achieve)
                {
                    record.ReviewPopupIndex = 0;
                }

                Exit(null);
                break;
        }
    }

    /// <summary>Slides the panel out, then runs <paramref name="callBack"/>; a press while bg still moves only brings that move to its end.</summary>
    public void Exit(Action? callBack)
    {
        if (_slide is { IsActive: true } running)
        {
            running.Complete();
            return;
        }

        if (trans_bg is null)
        {
            callBack?.Invoke();
            Destroy(GameObject);
            return;
        }

        _slide = trans_bg.MoveLocalYTo(OutHeight, SlideSeconds).SetEase(Ease.InBack).SetUnscaled().OnComplete(() =>
        {
            callBack?.Invoke();
            Destroy(GameObject);
        });
    }

    protected override void Start()
    {
        if (Transform is RectTransform rect)
        {
            rect.StretchToParent();
        }

        Transform.LocalScale = Vector3.One;
        trans_bg = Transform.Find("bg");
        if (trans_bg is not null)
        {
            trans_bg.LocalPosition = new Vector3(0f, OutHeight, 0f);
            _slide = trans_bg.MoveLocalYTo(0f, SlideSeconds).SetEase(Ease.OutBack).SetUnscaled();
        }

        BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKeyName, BackKeyPressed, true, 0f);
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKeyName);

    /// <summary>The rating action: walls with the first yes only, the rating page with every one.</summary>
    private static void Rate()
    {
        if (GameDataManager.GameData is { } record)
        {
            if (!record.IsRateUs)
            {
                record.PlayerWall += WallReward;
            }

            record.IsRateUs = true;
        }

        GameHelper.Init.Review();
    }

    private bool BackKeyPressed(string key)
    {
        OnClick(0);
        return false;
    }
}
