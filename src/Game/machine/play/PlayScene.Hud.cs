using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Achievements;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.Machine.Play;

/// <summary>Hiding the HUD under full-screen panels, the skill hint, the achievement popup, the festival counter and the package boxes.</summary>
public abstract partial class PlayScene
{
    // The count the festival label shows, so the label is rebuilt only when it changes.
    private int festivalCountShown = -1;

    /// <summary>Records which HUD nodes are shown and hides them; a second call before <see cref="ShowUI"/> keeps the first record.</summary>
    public void HideUI()
    {
        if (uiVisable && cvs_BaseMain is not null)
        {
            UIState = [];
            foreach (var name in UI)
            {
                if (cvs_BaseMain.Transform.Find(name) is { } node)
                {
                    UIState[name] = node.GameObject.ActiveSelf;
                    node.GameObject.SetActive(false);
                }
            }
        }

        uiVisable = false;
    }

    /// <summary>Shows again what <see cref="HideUI"/> found shown, then sorts the side buttons.</summary>
    public void ShowUI()
    {
        if (uiVisable)
        {
            return;
        }

        var canvas = GameObject.Find("cvs_Main/cvs_UI")?.Transform;
        foreach (var (name, active) in UIState)
        {
            canvas?.Find(name)?.GameObject.SetActive(active);
        }

        SortBtn();
        uiVisable = true;
    }

    /// <summary>Shows the skill button's badge while a new skill waits; with <paramref name="showTip"/> the tip pops up for 8 s.</summary>
    public void SkillShowNew(bool showTip)
    {
        im_Achieve_Count?.SetActive(Record.NewSkillShow);
        if (!showTip || im_Achieve_Tip is null)
        {
            return;
        }

        var tip = im_Achieve_Tip;
        tip.Transform.KillTweens();
        tip.SetActive(true);
        tip.Transform.LocalScale = Vector3.Zero;
        Tweens.Sequence()
            .Append(tip.Transform.ScaleTo(1f, 0.8f))
            .AppendInterval(8f)
            .Append(tip.Transform.ScaleTo(0f, 0.2f))
            .AppendCallback(() => tip.SetActive(false))
            .SetUnscaled()
            .SetTarget(tip.Transform);
    }

    public void AchieveShow()
    {
        var vb = VB.Init;
        vb.AchieveRewardShow = true;
        if (Spawn("Prefabs/UI/AchieveAlterPanel")?.GetComponent<AchieveAlterPanel>() is { } panel)
        {
            panel.Init(vb.AchieveIndex, AchieveShowCallback);
        }
        else
        {
            // Without a popup nothing would ever clear the mark, and no later tier would be checked.
            vb.AchieveRewardShow = false;
        }
    }

    public void AchieveShowCallback()
    {
        var vb = VB.Init;
        vb.AchieveRewardShow = false;
        vb.CheckAchieveFinish();
    }

    /// <summary>Shows the festival's item count; once the festival has ended its items leave the board and the button goes.</summary>
    public void CheckFestival()
    {
        var festival = FestivalConfigManager.Init;
        if (festival is not { IsGetAsset: true } || lb_Festival is null)
        {
            return;
        }

        if (!festival.IsEndFest)
        {
            var count = Record.Festival?.ItemCount ?? 0;
            if (count != festivalCountShown)
            {
                festivalCountShown = count;
                lb_Festival.Value = NumberText.Of(count);
            }

            return;
        }

        var name = festival.FestName;
        if (name.Length > 0 && BoardList() is { } board)
        {
            for (var i = board.Count - 1; i >= 0; i--)
            {
                var go = board[i];
                if (EngineObject.Exists(go) && FestivalConfigManager.IsFestivalItem(go.Name, name))
                {
                    board.RemoveAt(i);
                    Destroy(go);
                }
            }
        }

        btn_Festival?.SetActive(false);
        lb_Festival.Value = string.Empty;
        lb_Festival = null;
        SortBtn();
    }

    /// <summary>Starts or stops the package-box countdown; starting it afresh waits the first delay.</summary>
    public void SetPackageEnable(bool enable)
    {
        if (!packageEnable && enable)
        {
            packageTime = (Tables?.Special?.Time1 ?? 0) / 1000f;
        }

        packageEnable = enable;
    }

    /// <summary>One package box, without a parent, at the template's own placement.</summary>
    public void AddPackageBox()
    {
        if (PackageBox is not null)
        {
            Instantiate(PackageBox);
        }
    }

    /// <summary>The live board list of the current machine.</summary>
    protected static List<GameObject>? BoardList()
    {
        var vb = VB.Init;
        return vb.CurrentMachine switch
        {
            MachineType.House => vb.HouseCoinList,
            MachineType.Courtyard => vb.CourtyardCoinList,
            _ => vb.OrchardCoinList,
        };
    }
}
