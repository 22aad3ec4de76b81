using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Online.Ads;

namespace Pellmorrow.Features.Levels;

/// <summary>
/// The level-up banner, the lighter of the two level-up popups: it shows the new level, closes
/// itself after 3 s or at the first tap and flies one gem to the gem counter. It neither holds
/// the board nor hears the back key.
/// </summary>
public sealed class LevelUpScript : BannerPopup
{
    /// <summary>From this level a closing may ask for an interstitial.</summary>
    public const int FirstAdLevel = 6;

    /// <summary>From this level every closing asks.</summary>
    public const int AlwaysAdLevel = 11;

    private const float GemFlightSeconds = 1f;

    /// <summary>The gem that flies to the gem counter.</summary>
    public Transform? im_jew;

    /// <summary>The label of the new level.</summary>
    public Text? LevelText;

    /// <summary>The bonus label.</summary>
    public Text? lb_bouns;

    public override void DestroyMe()
    {
        if (IsClosing)
        {
            return;
        }

        StopTweens();
        AskForAd();
        IsClosing = true;
        VB.Init.IsLevelUp = true;
        var gemFlies = FlyGem();
        ShrinkAway(() =>
        {
            LevelText?.Transform.Parent?.GameObject.SetActive(false);
            go?.GameObject.SetActive(false);
            shine?.GameObject.SetActive(false);
            welldone?.GameObject.SetActive(false);
            lb_bouns?.GameObject.SetActive(false);
            if (!gemFlies)
            {
                // With no gem counter to fly to nothing else would ever remove the popup.
                Destroy(GameObject);
            }
        });
    }

    protected override void Start()
    {
        CoverScreen();
        if (GameDataManager.GameData is { } record)
        {
            LevelText?.Value = record.PlayerLevel.ToString(CultureInfo.InvariantCulture);
        }

        GrowIn();
    }

    /// <summary>About half the closings from level 6 to 10 ask for an interstitial, every one from level 11.</summary>
    private static void AskForAd()
    {
        var level = GameDataManager.GameData?.PlayerLevel ?? 0;
        if (level >= FirstAdLevel && AsksForAd(level, GameRandom.Range(0, 100)))
        {
            ADController.Init?.RefreshFullAd(1);
        }
    }

    /// <summary>Whether a closing at <paramref name="level"/> asks for an interstitial, given a draw in [0, 100).</summary>
    internal static bool AsksForAd(int level, int draw) => level >= FirstAdLevel && draw < (level < AlwaysAdLevel ? 50 : 100);

    /// <summary>Adds one gem and flies the gem picture to the counter; false when there is no counter (and no gem).</summary>
    private bool FlyGem()
    {
        if (GameObject.Find("go_Diamond") is not { } counter || GameDataManager.GameData is not { } record)
        {
            return false;
        }

        // One gem, straight into the record: the banner's gift is not a tracked payout.
        record.PlayerDiamond = RecordBounds.Sum(record.PlayerDiamond, 1);
        if (im_jew is null)
        {
            Destroy(GameObject);
            return true;
        }

        var start = im_jew.LocalPosition;
        var end = im_jew.Parent is { } parent ? parent.InverseTransformPoint(counter.Transform.Position) : counter.Transform.Position;
        ReadOnlySpan<Vector3> path = [start, start + new Vector3(-50f, -50f, 0f), end];
        im_jew.MoveLocalPath(path, GemFlightSeconds).SetEase(Ease.InOutQuad).SetUnscaled().OnComplete(() =>
        {
            im_jew.GameObject.SetActive(false);
            Destroy(GameObject);
        });
        return true;
    }
}
