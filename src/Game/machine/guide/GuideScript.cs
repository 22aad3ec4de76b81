using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine.Guide;

/// <summary>The first-run guide's welcome card: its start button (or the back key) begins the guide's tap step and turns the card away.</summary>
public sealed class GuideScript : BackKeyPanel
{
    public const string Path = "Prefabs/UI/go_guide";

    /// <summary>The start button's picture in Chinese and in the other languages; set in the template.</summary>
    public Sprite? start_cn;

    public Sprite? start_en;

    public GameObject? bg;

    private bool _started;

    protected override string BackKeyName => nameof(GuideScript);

    /// <summary>0 starts the guide; only the first press counts, so a double click cannot skip the tap step.</summary>
    public override void OnClick(int index)
    {
        if (index != 0 || _started)
        {
            return;
        }

        _started = true;
        if (GameDataManager.GameData is { GuideIndex: <= 5 } record)
        {
            record.GuideIndex++;
        }

        if (bg is null)
        {
            Destroy(GameObject);
            return;
        }

        bg.Transform.RotateLocalTo(new Vector3(0f, 0f, -90f), 0.6f).SetEase(Ease.InBack).SetUnscaled().SetTarget(bg.Transform)
            .OnComplete(() => Destroy(GameObject));
    }

    protected override void Start()
    {
        StretchOverParent();
        bg = Transform.Find("bg")?.GameObject;
        if (bg is not null)
        {
            bg.Transform.LocalRotation = Quaternion.Identity;
            if (bg.Transform.Find("btn")?.GameObject.GetComponent<Image>() is { } button)
            {
                button.Sprite = VB.Init.LanIndex != 0 ? start_cn : start_en;
            }
        }

        base.Start();
    }
}
