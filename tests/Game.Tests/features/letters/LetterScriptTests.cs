/*
 * Tests the letter sign on the table, whose tiles light up for the letters the player holds.
 * Restart sets the tiles from the counts in VB.Init.LetterData, while LightenLetter lights the
 * tiles of one letter and flashes the light behind them. Sign finds the script in the running
 * scene and Lit lists the tiles that are active, so each test changes the state and then compares
 * that list.
 */
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Features.Letters;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;

namespace Pellmorrow.Game.Tests.Features.Letters;

public sealed class LetterScriptTests
{
    /// <summary>
    /// Lit returns tiles in this order, so expected lists must follow it. The second N tile, "n1",
    /// comes last.
    /// </summary>
    private static readonly string[] Tiles = ["l", "u", "c", "k", "y", "z", "e", "n", "d", "g", "r", "a", "w", "n1"];

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(12, false)]
    public void TheLockShowsBelowLevelFour(int level, bool locked)
    {
        using var table = GameHost.Table(prepare: r => r.PlayerLevel = level);

        Assert.Equal(locked, Sign().suo!.ActiveSelf);
        Assert.False(Sign().go_light!.ActiveSelf);
    }

    [Fact]
    public void RestartShowsExactlyTheLettersTheStoreHoldsAndTheSecondNFollowsTheFirst()
    {
        // A count above zero lights a tile, so U with 2 looks the same as L with 1, and N with 0
        // stays dark.
        using var table = GameHost.Table(prepare: _ => VB.Init.LetterData = new() { ["L"] = 1, ["U"] = 2, ["C"] = 1, ["K"] = 1, ["Y"] = 1, ["N"] = 0 });

        Assert.Equal(["l", "u", "c", "k", "y"], Lit());

        VB.Init.LetterData!["N"] = 1;
        VB.Init.LetterData["L"] = 0;
        // Changing the store alone doesn't move the tiles; Restart reads it again. L goes dark,
        // and the single N count lights both "n" and "n1".
        GameObject.Find("M_changjing/zimu")!.SendMessage("Restart");

        Assert.Equal(["u", "c", "k", "y", "n", "n1"], Lit());
    }

    [Theory]
    [InlineData("N", new[] { "n", "n1" })]
    [InlineData("W", new[] { "w" })]
    public void ALetterThatArrivesLightsItsTilesAndFlashesTheLight(string letter, string[] tiles)
    {
        using var table = GameHost.Table();
        var sign = Sign();
        var light = sign.go_light!.GetComponent<MeshRenderer>()!;
        Assert.Empty(Lit());

        sign.GameObject.SendMessage("LightenLetter", letter);
        table.Backend.Step();

        Assert.Equal(tiles, Lit());
        Assert.True(sign.go_light.ActiveSelf);
        // Materials are sampled at 0, 0.6, 1.2 and 1.8 seconds, one in each step of the flash. The
        // light is off by 2.5 seconds.
        var seen = new List<Material?> { light.Material };
        for (var step = 1; step < 4; step++)
        {
            table.Run(0.6f);
            seen.Add(light.Material);
            Assert.True(sign.go_light.ActiveSelf);
        }

        // Each step of the flash takes the next material of the cycle, and the cycle goes on from there next time.
        Assert.Equal([sign.lightMaterial[0], sign.lightMaterial[1], sign.lightMaterial[2], sign.lightMaterial[0]], seen);
        table.Run(0.7f);
        Assert.False(sign.go_light.ActiveSelf);
        // Four steps were taken, so with three materials the next flash starts at index 1.
        Assert.Equal(4 % sign.lightMaterial.Length, sign.lightPoint);

        // A letter already lit stays lit and flashes the light again.
        sign.GameObject.SendMessage("LightenLetter", letter);
        table.Backend.Step();
        Assert.Equal(tiles, Lit());
        Assert.True(sign.go_light.ActiveSelf);
    }

    [Fact]
    public void TheFlashWaitsWhileAPopupHoldsTheBoardAndWithoutMaterialsOnlyShowsTheLight()
    {
        using var table = GameHost.Table();
        var sign = Sign();
        var light = sign.go_light!.GetComponent<MeshRenderer>()!;
        var before = light.Material;
        sign.lightMaterial = [];

        sign.LightenLetter("A");
        // The handler registered here counts as an open popup and holds the board. Five seconds is
        // about twice the length of a flash, yet the light stays on until the handler is
        // withdrawn.
        BackKeyManager.Init!.ReceiveDelegateArgsFunc("popup", static _ => false, true, 0f);
        table.Run(5f);
        Assert.True(sign.go_light.ActiveSelf);

        BackKeyManager.Init.RescindDelegate("popup");
        table.Run(2.5f);
        Assert.False(sign.go_light.ActiveSelf);
        // With an empty material list the flash has nothing to cycle through, so the light keeps
        // the material it had.
        Assert.Same(before, light.Material);
    }

    private static LetterScript Sign() => GameObject.Find("M_changjing/zimu")!.GetComponent<LetterScript>()!;

    private static IEnumerable<string> Lit()
    {
        var sign = GameObject.Find("M_changjing/zimu")!.Transform;
        return Tiles.Where(t => sign.Find(t)!.GameObject.ActiveSelf);
    }
}
