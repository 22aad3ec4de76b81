using System.Numerics;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Kit;
using Pellmorrow.Kit.Utilities;

namespace Pellmorrow.Machine.Panels;

/// <summary>The quit panel the back key opens on the board: stay, quit, or follow the makers' link to another game.</summary>
public sealed class QuitScript : BackKeyPanel
{
    /// <summary>The setting that holds the promotional link.</summary>
    public const string PromoSetting = "QuitPromoUrl";

    public GameObject? loading;

    public GameObject? prize;

    protected override string BackKeyName => nameof(QuitScript);

    /// <summary>0 stays (closes the panel), 1 opens the promotional link, 2 quits the game.</summary>
    public override void OnClick(int index)
    {
        switch (index)
        {
            case 0:
                Destroy(GameObject);
                break;
            case 1:
                if (GameSettings.Get(PromoSetting) is { Length: > 0 } url)
                {
                    UrlOpener.Open(url);
                }

                break;
            case 2:
                Application.Quit();
                break;
        }
    }

    protected override void Start()
    {
        StretchOverParent();
        loading?.SetActive(false);
        if (prize is not null)
        {
            prize.SetActive(true);
            prize.Transform.MoveLocalYTo(10f, 0.6f).SetEase(Ease.OutBack).SetUnscaled();
        }

        if (Transform.Find("bg") is { } card)
        {
            PopupMotion.ScaleIn(card);
        }

        base.Start();
    }
}
