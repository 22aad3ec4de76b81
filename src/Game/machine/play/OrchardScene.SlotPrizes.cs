using System.Collections;
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine.Play;

/// <summary>
/// The slot machine's prizes on the board: special coins, a coin rain, enlarged coins, the coin
/// fountain and a collectible in a ball. The fountain and the ball are parked in
/// <see cref="VB.AddSlotReward"/> while they play and pay only if their entry is still there, so
/// a pause in the middle (whose flush pays what is parked) never pays them twice.
/// </summary>
public sealed partial class OrchardScene
{
    public const string ChipEruptPath = "Prefabs/UI/ChipEruptEffect";
    public const string FavoGetPath = "Prefabs/UI/FavoGetEffect";

    /// <summary>Plain coins one LargeCoin prize enlarges.</summary>
    public const int LargeCoinCount = 3;

    public const int RainCoins = 8;

    /// <summary>"SlotReward" from the slot: entry 1 of <paramref name="args"/> is the won effect, the others are not used.</summary>
    public void SlotReward(object[] args)
    {
        if (args.Length < 2 || args[1] is not SpecialEffect effect)
        {
            return;
        }

        if (effect == SpecialEffect.FavBox)
        {
            (VB.Init.AddSlotReward ??= []).Add(SpecialEffect.FavBox);
            StartRoutine(SlotRewardFavoEffect());
            return;
        }

        SlotRewardEffect(args[0] as string ?? string.Empty, effect);
    }

    /// <summary>Starts the prize of <paramref name="effect"/>; <paramref name="name"/> (the winning picture) is not used.</summary>
    public void SlotRewardEffect(string name, SpecialEffect effect)
    {
        VB.Init.IsShowGoalEffect = true;
        if (effect != SpecialEffect.Coin150)
        {
            SlotCheckResult(effect);
            return;
        }

        AudioManager.Init?.PlayOneShot("777_cashout");
        if (Assets.Load<GameObject>(ChipEruptPath) is { } fountain && cvs_BaseMain is not null)
        {
            var copy = Instantiate(fountain, cvs_BaseMain.Transform, false);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalScale = Vector3.One;
        }

        (VB.Init.AddSlotReward ??= []).Add(SpecialEffect.Coin150);
    }

    /// <summary>The prize table.</summary>
    public void SlotCheckResult(SpecialEffect effect)
    {
        switch (effect)
        {
            case SpecialEffect.Ice or SpecialEffect.Bomb or SpecialEffect.Spin or SpecialEffect.Egg or SpecialEffect.Exp or SpecialEffect.CallBig or SpecialEffect.Shake:
                SendMessage("AddCoins", SpecialManager.GetInstance().RandomSpecialCoin(effect));
                break;
            case SpecialEffect.CallCoinBox:
                SendMessage("AddCoins", SpecialManager.GetInstance().RandomSpecialCoin(SpecialEffect.CoinBox));
                break;
            case SpecialEffect.LargeCoin:
                ChangeLargerCoin(LargeCoinCount);
                break;
            case SpecialEffect.FavBox:
                if (VB.Init.TakeSlotReward(SpecialEffect.FavBox) && InitCoin.Instance is { } feeder)
                {
                    feeder.AddFavo(SpecialManager.GetInstance().RandomSkillFavo(), feeder.DefaultPutPos, false, true);
                }

                break;
            case SpecialEffect.CoinRain:
                SendMessage("CoinRain", RainCoins);
                break;
        }
    }

    /// <summary>The collectible ball: it bobs, drops to the table's drop point, springs open and lets the collectible out.</summary>
    public IEnumerator SlotRewardFavoEffect()
    {
        VB.Init.IsShowGoalEffect = true;
        GameObject? ball = null;
        if (Assets.Load<GameObject>(FavoGetPath) is { } template && go_CoinEffect is not null)
        {
            ball = Instantiate(template, go_CoinEffect.Transform, false);
            var t = ball.Transform;
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = Vector3.One;
            if (ball.GetComponent<Animator>() is { } animator)
            {
                animator.Enabled = false;
            }

            var favo = t.Find("go_Favo");
            ShowSprite(favo, SlotBoxSprites.Ball);
            if (favo is not null)
            {
                favo.LocalScale = Vector3.One;
            }

            var camera = GetComponent<Camera>() ?? Camera.Main;
            var drop = camera is not null && InitCoin.Instance is { } feeder ? camera.WorldToScreenPoint(feeder.DefaultPutPos) : t.Position;
            Tweens.Sequence()
                .Append(BobTween(t, 10f, 0.25f, 4))
                .AppendCallback(() => OpenBall(t, favo, drop with { Z = 0f }))
                .SetTarget(t);
        }

        yield return new WaitForSeconds(2f);
        AudioManager.Init?.PlayOneShot("collection_fly");
        SlotCheckResult(SpecialEffect.FavBox);
        yield return FlightSecond;
        Destroy(ball);
    }

    /// <summary>
    /// Enlarges up to <paramref name="largeCount"/> plain coins on the table, picked at random:
    /// each is renamed "Coin_Larger(Clone)", grows tall and heavy, and is collected as such.
    /// </summary>
    public void ChangeLargerCoin(int largeCount)
    {
        var candidates = new List<GameObject>();
        if (VB.Init.OrchardCoinList is { } board)
        {
            foreach (var go in board)
            {
                if (EngineObject.Exists(go) && go.ActiveInHierarchy && go.Name.Contains("Coin_Def", StringComparison.Ordinal))
                {
                    candidates.Add(go);
                }
            }
        }

        AudioManager.Init?.PlayOneShot("coin_change");
        while (candidates.Count > 0 && largeCount > 0)
        {
            var index = GameRandom.Range(0, candidates.Count);
            var coin = candidates[index];
            candidates.RemoveAt(index);
            if (!EngineObject.Exists(coin))
            {
                continue;
            }

            coin.Name = "Coin_Larger(Clone)";
            var scale = coin.Transform.LocalScale;
            coin.Transform.ScaleTo(scale with { Y = 5f }, 1f).SetTarget(coin.Transform);
            if (coin.GetComponent<Rigidbody>() is { } body)
            {
                body.Mass = 5f;
            }

            largeCount--;
        }
    }

    private static void OpenBall(Transform ball, Transform? favo, Vector3 drop)
    {
        ball.MoveTo(drop, 0.5f).SetTarget(ball);
        favo?.RotateLocalTo(new Vector3(0f, 0f, -90f), 0.5f).SetDelay(0.5f).SetTarget(favo).OnComplete(() =>
        {
            AudioManager.Init?.PlayOneShot("egg_open");
            ShowSprite(favo, SlotBoxSprites.BallOpen);
            favo.LocalPosition += new Vector3(0f, 36f, 0f);
            favo.LocalRotation = Quaternion.Identity;
        });
    }
}
