using System.Collections;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Features.Skills;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine;

/// <summary>
/// The side gutter: what falls over the left and right edges is lost, with its bookkeeping: a lost
/// collectible may come back, a lost plain coin may be saved into the collector by a skill, losses
/// feed the shake energy and the counters, and the object leaves the board.
/// </summary>
public sealed class MissingCoin : Behaviour
{
    /// <summary>Played when a collectible is lost.</summary>
    public AudioClip? collection_lose;

    private GameObject? mainCamera;

    /// <summary>Starts taking <paramref name="other"/>'s object off the table: 0.5 s later it is destroyed.</summary>
    public IEnumerator DestoryCoin(Collider other) => CoinRemoval.DestoryCoin(other);

    protected override void Start() => mainCamera = GameObject.Find("Main Camera");

    protected override void OnTriggerEnter(Collider other)
    {
        if (BoardList.Remove(CoinRemoval.BoardObject(other)))
        {
            StartRoutine(DestoryCoin(other));
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider;
        var go = CoinRemoval.BoardObject(other);
        var name = KeptNames.Bare.Of(go.Name);
        var item = SpecialManager.GetInstance().GetItemProperty(name);
        var record = GameDataManager.GameData!;
        var vb = VB.Init;
        if (item.Group == ItemGroup.Favo)
        {
            LoseFavo(record, item);
        }

        if (item.Cate == CoinCategory.Coin)
        {
            vb.AchieveAddFactor(AchievementIndex.CoinsLost, 1f);
        }

        if (name == "Bomb")
        {
            vb.IsShowGoalEffect = true;
            vb.CheckGoal(GoalTargetType.PushBomb);
        }

        if (name.Contains(InitCoin.PlainCoin, StringComparison.Ordinal))
        {
            if (Chance(SkillType.ChanceGetSideCoin) && CollectCoin.Instance is { } collector)
            {
                collector.SendMessage("OnTriggerEnter", other);
            }

            ShakeEnergy.Add(record, 1);
            vb.MissingCoins++;
        }
        else
        {
            ShakeEnergy.Add(record, 5);
        }

        if (BoardList.Remove(go))
        {
            StartRoutine(DestoryCoin(other));
        }
    }

    /// <summary>True when the skill's chance in percent beats a draw from [0, 100).</summary>
    private static bool Chance(SkillType skill)
    {
        var gain = SkillManager.Instance?.GetSkillGain(skill) ?? 0f;
        return gain > 0f && gain > GameRandom.Range(0, 100);
    }

    private void LoseFavo(GameData record, ItemProperty item)
    {
        AudioManager.Init?.PlayOneShot(collection_lose);
        GameDataManager.Init?.UploadDataImmediately(false);
        if (record.FavoReissueName.Contains(item.Name))
        {
            mainCamera?.SendMessage("AddReissueFavo", item);
        }
        else if (Chance(SkillType.ChanceRepostFavItem) && InitCoin.Instance is { } feeder)
        {
            feeder.AddFavo(item, feeder.DefaultPutPos, false, true);
        }
    }
}
