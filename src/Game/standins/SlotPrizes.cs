using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Machine;

namespace Pellmorrow.Standins;

// Stands in for the play scene's slot prizes until they are built: a three of a kind drops its
// special coin, collectible or coin rain, or pays its coins, without the fountain and ball effects.

/// <summary>Receives "SlotReward" on "Main Camera" and pays the won symbol's effect.</summary>
public sealed class SlotPrizes : Behaviour
{
    /// <summary>Coins of the coin fountain.</summary>
    private const int FountainCoins = 150;

    /// <summary>Coins of the coin rain.</summary>
    private const int RainCoins = 8;

    /// <summary>Entry 1 of <paramref name="args"/> is the won <see cref="SpecialEffect"/>.</summary>
    public void SlotReward(object[] args)
    {
        if (args.Length < 2 || args[1] is not SpecialEffect effect || InitCoin.Instance is not { } feeder)
        {
            return;
        }

        switch (effect)
        {
            case SpecialEffect.Coin150:
                GameDataManager.Init?.CoinChange(FountainCoins, "SlotReward", false);
                break;
            case SpecialEffect.FavBox:
                feeder.AddFavo(SpecialManager.GetInstance().RandomSkillFavo(), feeder.DefaultPutPos, false, true);
                break;
            case SpecialEffect.CoinRain:
                feeder.CoinRain(RainCoins);
                break;
            case SpecialEffect.Ice or SpecialEffect.Bomb or SpecialEffect.Spin or SpecialEffect.Egg or SpecialEffect.Exp or SpecialEffect.CallBig or SpecialEffect.Shake:
                feeder.AddCoins(SpecialManager.GetInstance().RandomSpecialCoin(effect), feeder.DefaultPutPos, false);
                break;
            case SpecialEffect.CallCoinBox:
                feeder.AddCoins(SpecialManager.GetInstance().RandomSpecialCoin(SpecialEffect.CoinBox), feeder.DefaultPutPos, false);
                break;
            default:
                Log.Info($"#### SlotPrizes : the slot prize {effect} comes with the play scene's slot rewards");
                break;
        }
    }
}
