using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine.Play;

/// <summary>
/// The golden eggs' prizes, paid once the canvas shows again after the egg panel: coin amounts
/// fly on prize cards to the coin counter, collectibles drop on the board. The prize card also
/// carries the rewards that dialogs queue.
/// </summary>
public sealed partial class OrchardScene
{
    /// <summary>Layout of the egg prizes.</summary>
    public Vector3[] EggsPos { get; private set; } = [];

    /// <summary>Coin prizes wait as pending coins under "Egg" while they fly, and land with the reason "Egg".</summary>
    private void PayEggPrizes(GameData record)
    {
        var prizes = record.OcrhardEggsReward!;
        var shown = 0;
        foreach (var entry in prizes)
        {
            if (!string.IsNullOrEmpty(entry))
            {
                shown++;
            }
        }

        EggsPos = shown switch
        {
            1 => [Vector3.Zero],
            2 => [new(-100, 0, 0), new(100, 0, 0)],
            3 => [new(-100, 0, 0), Vector3.Zero, new(100, 0, 0)],
            _ => EggsPos,
        };
        for (var i = 0; i < prizes.Count; i++)
        {
            var entry = prizes[i];
            if (string.IsNullOrEmpty(entry))
            {
                continue;
            }

            prizes[i] = string.Empty;
            var prize = PlacePrize(i < EggsPos.Length ? EggsPos[i] : Vector3.Zero);
            if (entry.IsNumeric() && int.TryParse(entry, NumberStyles.None, CultureInfo.InvariantCulture, out var coins))
            {
                ShowPrize(prize, "Textures/PlayScene/im_coin", entry);
                VB.Init.PlayerAssetChange("Egg", coins, PendingAssetKind.Coins);
                RewardFlyer.FlyPrizeHome(prize, go_Coin_Icon, () =>
                {
                    VB.Init.PlayerAssetChange("Egg", -coins, PendingAssetKind.Coins);
                    GameDataManager.Init?.CoinChange(coins, "Egg", false);
                    AudioManager.Init?.PlayOneShot("coin_into_pot");
                });
            }
            else
            {
                prize?.Transform.Find("count")?.GameObject.SetActive(false);
                if (InitCoin.Instance is { } feeder)
                {
                    feeder.AddFavo(SpecialManager.GetInstance().GetItemProperty(entry), feeder.DefaultPutPos, false, true);
                }

                Destroy(prize);
            }
        }

        record.OcrhardEggsReward = null;
    }

    /// <summary>A prize card on the flight layer at <paramref name="localPosition"/>, shown without its shine.</summary>
    private GameObject? PlacePrize(Vector3 localPosition)
    {
        if (EggsItem is null || go_CoinEffect is null)
        {
            return null;
        }

        var prize = Instantiate(EggsItem, go_CoinEffect.Transform);
        prize.Transform.LocalPosition = localPosition;
        prize.Transform.LocalRotation = Quaternion.Identity;
        prize.GetComponent<Animator>()?.SetTrigger("IsShowNoShine");
        return prize;
    }

    private static void ShowPrize(GameObject? prize, string icon, string count)
    {
        if (prize is null)
        {
            return;
        }

        ShowSprite(prize.Transform.Find("item"), icon);
        if (prize.Transform.Find("count")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = count;
        }
    }
}
