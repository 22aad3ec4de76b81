/*
 * Lets objects fall over the left side of the table, or land on it, and checks what the game makes
 * of them: shake energy, missing coins, the lost-coins achievement, a second fall for a
 * collectible, and the landing sound. Each test builds its own table through GameHost with an
 * emptied board, puts objects in, runs two seconds of play and then reads the record, the board
 * list or the audio device.
 */
using System.Numerics;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine;

namespace Pellmorrow.Game.Tests.Machine;

public sealed class GutterAndDropSoundTests
{
    /// <summary>Beyond the left edge of the open front part of the table.</summary>
    private static readonly Vector3 OverLeftGutter = new(-46f, 5f, -40f);

    /// <summary>
    /// The counters move independently: only the plain coin counts as missing, and Coin_Exp2 gives
    /// the same 5 energy as the bomb yet leaves the achievement at 0.
    /// </summary>
    [Theory]
    [InlineData("Coin_Def", 1, 1, 1f)]
    [InlineData("Bomb", 5, 0, 1f)]
    [InlineData("Coin_Exp2", 5, 0, 0f)]
    public void WhatFallsOverTheSideIsLostAndCounted(string name, int energy, int missing, float sideLosses)
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        var lost = table.Drop(name, OverLeftGutter);

        table.Run(2f);

        Assert.Equal((energy, missing), (table.Record.ShakeEnergy, VB.Init.MissingCoins));
        Assert.Equal(sideLosses, table.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.CoinsLost]);
        Assert.False(EngineObject.Exists(lost));
        Assert.Empty(table.Board);
    }

    [Fact]
    public void LossesNeverRaiseTheShakeEnergyPastItsCap()
    {
        using var table = GameHost.Table(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            // A lost bomb is worth 5, so without the cap the energy would end at 63.
            r.ShakeEnergy = 58;
        });
        table.Drop("Bomb", OverLeftGutter);

        table.Run(2f);

        Assert.Equal(table.Config.Common.ShakeEnergyLimit[2], table.Record.ShakeEnergy);
    }

    [Fact]
    public void ALostCollectibleAwaitingItsReissueFallsAgainOverThePusher()
    {
        using var table = GameHost.Table(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.FavoReissueName.Add("Favo_xiong");
        });
        var lost = EngineObject.Instantiate(table.Backend.Host.Resources.Load<GameObject>(InitCoin.FavoPath + "Favo_xiong")!, OverLeftGutter, Quaternion.Identity);
        // The object is instantiated directly here, so it has to be entered in the feeder's list
        // by hand.
        table.Feeder.AddList(lost);

        table.Run(2f);

        var again = Assert.Single(table.Board);
        Assert.NotSame(lost, again);
        Assert.InRange(again.Transform.Position.Z, 50f, 75f);
    }

    [Fact]
    public void AFreshDropSoundsOnceWhenItLandsAndALaidOutCoinNever()
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        table.Backend.Host.Resources.Register("Audios/coin_drop", () => new AudioClip("coin_drop", new short[64], 1, 22050));
        var device = (SilentAudioDevice)AudioPlayer.For(table.Backend.Host).Device;
        var low = table.Drop("Coin_Def", new Vector3(20f, 1.5f, 0f));
        var fresh = table.Drop("Coin_Def", new Vector3(0f, 35f, 0f));
        // Discards whatever has played so far, so the final list holds only sounds from the two
        // seconds of play.
        device.ClearOneShots();
        Assert.Null(low.GetComponent<DropSoundScript>());
        Assert.NotNull(fresh.GetComponent<DropSoundScript>());

        table.Run(2f);

        Assert.Null(fresh.GetComponent<DropSoundScript>());
        Assert.Equal(["coin_drop"], device.OneShots.Select(s => s.Clip.Name));
    }
}
